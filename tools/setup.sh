# Shared by ./play, ./test and ./dev. Each "need" notes a missing Debian package; install_missing fetches them.
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
missing=()

fail() {
  echo "$1" >&2
  exit 1
}

has_library() { /sbin/ldconfig -p | grep -F "$1" >/dev/null; }

need_text() {
  [ "$(uname)" = Linux ] || return 0
  has_library libfontconfig.so.1 || missing+=(libfontconfig1)
  [ -n "$(fc-list :lang=zh 2>/dev/null)" ] || missing+=(fontconfig fonts-wqy-microhei)
}

need_window() {
  [ "$(uname)" = Linux ] || return 0
  need_text
  has_library libGL.so.1 || missing+=(libgl1 libglx-mesa0 libgl1-mesa-dri)
  has_library libX11.so.6 || missing+=(libx11-6)
}

need_virtual_screen() {
  [ "$(uname)" = Linux ] || return 0
  { command -v xvfb-run && command -v xauth; } >/dev/null || missing+=(xvfb xauth libgl1-mesa-dri)
}

install_missing() {
  command -v dotnet >/dev/null || fail "Skarvale needs the .NET 10 SDK: install it and try again."
  [ ${#missing[@]} -gt 0 ] || return 0
  command -v apt-get >/dev/null || fail "Install your system's counterparts of these Debian packages: ${missing[*]}"

  echo "Installing ${missing[*]}" >&2
  local as_root=(env)
  [ "$(id -u)" = 0 ] || as_root=(sudo env)
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Quiet unless it fails, so that a command's own output stands alone. A project built since the last change of anything the
# build reads is not built again: asking the build itself whether it is up to date takes seconds, looking at the times of
# writing takes milliseconds. The build reads the code, the project files and the settings beside them, and the SDK; it
# copies no content, which the program reads where it lies, but for the services' tables (write_tables). A folder's time
# changes when a file in it is added, removed or renamed, so that counts too.
build() {
  local root log stamp sdk
  root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
  stamp="$root/artifacts/bin/built/$(basename "$1")"
  sdk=$(dirname "$(readlink -f "$(command -v dotnet)")")/sdk
  # An SDK installed or removed changes the folder of SDKs. What find complains of counts as a change too.
  if [ -f "$stamp" ] && [ -z "$(cd "$root" && {
    find . "$sdk" -maxdepth 0 -newer "$stamp"
    find . -mindepth 1 -maxdepth 1 ! -name artifacts ! -name '*.md' -newer "$stamp"
    find src tests tools -newer "$stamp" -print -quit
  } 2>&1)" ]; then
    write_tables "$root"
    return 0
  fi

  # Taken before the build starts, so that a file changed while it runs is built next time. Each process takes its own,
  # as two commands started side by side may both build.
  mkdir -p "$(dirname "$stamp")"
  : >"$stamp.$$"
  log=$(dotnet build "$1" -c Release -v quiet 2>&1) || { rm -f "$stamp" "$stamp.$$"; fail "$log"; }
  mv -f "$stamp.$$" "$stamp"
  write_tables "$root"
}

# The services read tables that the build writes from the content (tools/Tables.targets). Content changes without a build,
# so they are written again, without one, when anything in it is newer than they are.
write_tables() {
  local made="$1/artifacts/tables/.made" log
  [ -f "$made" ] && [ -z "$(cd "$1" && find content -newer "$made" -print -quit 2>&1)" ] && return 0
  log=$(dotnet "$1/artifacts/bin/Skarvale.Desktop/release/Skarvale.Desktop.dll" --write-tables "$1/artifacts/tables" 2>&1) || fail "$log"
}

# Runs a command as a child that Ctrl+C or SIGTERM stops at once, with everything it started: left to itself, a command such as
# dotnet test winds down for many seconds, and bash runs its traps only once the command in the foreground has ended. The
# whole tree is frozen first, so that nothing starts more processes or tells of a partner that vanished while it is taken
# down, then killed; a virtual screen is asked to end, so that it cleans up after itself. The script's
# EXIT trap, which stops a PostgreSQL server of its own, runs as the script exits.
stoppable() {
  local status=0
  "$@" <&0 &
  running=$!
  trap 'stop_running INT 130' INT
  trap 'stop_running TERM 143' TERM
  wait "$running" || status=$?
  trap - INT TERM
  running=
  return $status
}

descendants() {
  local child
  for child in $(ps -o pid= --ppid "$1" 2>/dev/null); do
    echo "$child"
    descendants "$child"
  done
}

stop_running() {
  trap '' INT TERM
  # Bash tells of each process that it started and that a signal killed: the one line below says it all.
  local told frozen=() found pid
  exec {told}>&2 2>/dev/null
  while :; do
    found=()
    for pid in "$running" $(descendants "$running"); do
      [[ " ${frozen[*]} " == *" $pid "* ]] || found+=("$pid")
    done
    [ ${#found[@]} -gt 0 ] || break
    kill -STOP "${found[@]}" 2>/dev/null || true
    frozen+=("${found[@]}")
  done
  local screens=() others=() folders=() folder
  for pid in "${frozen[@]}"; do
    case "$(ps -o comm= -p "$pid" 2>/dev/null)" in
      Xvfb) screens+=("$pid") ;;
      xvfb-run)
        # The wrapper's folder, as it names it to the program that it runs.
        others+=("$pid")
        for folder in $(ps -o pid= --ppid "$pid"); do
          folders+=("$(tr '\0' '\n' <"/proc/$folder/environ" 2>/dev/null | sed -n 's|^XAUTHORITY=\(/.*/xvfb-run\.[^/]*\)/Xauthority$|\1|p')")
        done
        ;;
      *) others+=("$pid") ;;
    esac
  done
  kill -KILL "${others[@]}" 2>/dev/null || true
  # A virtual screen removes its own lock and socket when it is asked to end; its wrapper's folder, which holds the key to
  # it, is left to this script, as the wrapper was killed with the rest.
  if [ ${#screens[@]} -gt 0 ]; then
    kill -TERM "${screens[@]}" 2>/dev/null || true
    kill -CONT "${screens[@]}" 2>/dev/null || true
    for pid in "${screens[@]}"; do
      for _ in $(seq 50); do
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.1
      done
    done
  fi
  for folder in "${folders[@]}"; do
    [ -z "$folder" ] || rm -rf "$folder"
  done
  wait "$running" || true
  echo "./$(basename "$0") was stopped by SIG$1." >&$told
  exit "$2"
}
