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
