# A PostgreSQL server of the tests' own: a fresh cluster in a temporary folder, reached only through a socket there, run by an
# unprivileged user and stopped when the calling script ends. Sourced after setup.sh, whose install_missing fetches it.
# Debian keeps the server's programs apart from the PATH, one folder for each version; elsewhere they are on it.
postgres_bin() {
  ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1
  [ -d /usr/lib/postgresql ] || dirname "$(command -v pg_ctl 2>/dev/null || echo /none/pg_ctl)"
}

need_postgres() {
  [ "$(uname)" = Linux ] || return 0
  [ -x "$(postgres_bin)/pg_ctl" ] || missing+=(postgresql)
}

# Sets SKARVALE_TEST_POSTGRES to a connection string for the server's own database. Nothing but this machine's users can reach the
# socket, which lies in a folder that only the server's user and root may enter, so the server trusts whoever connects.
# With "durable", each commit waits for the disk, as in service; the tests throw their data away and need not.
start_postgres() {
  local bin as_owner=() speed="-c fsync=off -c synchronous_commit=off"
  [ "$1" = durable ] && speed=""
  bin=$(postgres_bin)
  [ -x "$bin/pg_ctl" ] || fail "PostgreSQL is missing: install Debian's package postgresql, or your system's, and try again."
  postgres_folder=$(mktemp -d "${TMPDIR:-/tmp}/skarvale-postgres.XXXXXX")
  if [ "$(id -u)" = 0 ]; then
    chown postgres: "$postgres_folder"
    as_owner=(runuser -u postgres --)
  fi
  postgres_run=("${as_owner[@]}" "$bin/pg_ctl" -D "$postgres_folder/data")
  "${as_owner[@]}" "$bin/initdb" -D "$postgres_folder/data" -U skarvale -A trust -E UTF8 --locale=C.UTF-8 --no-sync >/dev/null ||
    fail "PostgreSQL could not make its data folder in $postgres_folder."
  "${postgres_run[@]}" -l "$postgres_folder/server.log" -w -s \
    -o "-c listen_addresses='' -c unix_socket_directories='$postgres_folder' -c max_connections=300 $speed" \
    start || fail "PostgreSQL did not start: $(tail -5 "$postgres_folder/server.log")"
  trap stop_postgres EXIT
  export SKARVALE_TEST_POSTGRES="Host=$postgres_folder;Username=skarvale;Database=postgres"
}

stop_postgres() {
  [ -n "$postgres_folder" ] || return 0
  "${postgres_run[@]}" -m fast -w -s stop || true
  rm -rf "$postgres_folder"
  postgres_folder=
}
