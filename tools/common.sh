# Shared by ./play, ./studio and ./test. The caller sets $root to the repository.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_CLI_UI_LANGUAGE=en

drawing_packages=(libegl1 libegl-mesa0 libgl1 libgl1-mesa-dri)
window_packages=(libglx-mesa0 libx11-6 libxext6 libxcursor1 libxfixes3 libxi6 libxrandr2)

fail() {
  echo "$*" >&2
  exit 1
}

# Installs those of the given Debian packages that are missing, or prints the command that does. Other systems bring their own.
need_packages() {
  command -v dotnet >/dev/null || fail "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download"
  command -v dpkg-query >/dev/null || return 0

  local package missing=() elevate=() installed
  # One query for all of them: ./play runs this before every start.
  installed=$(dpkg-query -W -f '${db:Status-Abbrev}|${Package}\n' "$@" 2>/dev/null | awk -F'|' '$1 ~ /^ii/ { printf " %s ", $2 }') || true
  for package in "$@"; do
    [[ $installed == *" $package "* ]] || missing+=("$package")
  done
  # The runtime sorts and formats with ICU, whose package name changes with every release; this one depends on the current one.
  compgen -G '/usr/lib/*/libicuuc.so.*' >/dev/null || missing+=(libicu-dev)
  ((${#missing[@]})) || return 0

  local advice="Some system libraries are missing. Install them with: sudo apt-get update && sudo apt-get install -y ${missing[*]}"
  if ((EUID != 0)); then
    sudo -n true 2>/dev/null || fail "$advice"
    elevate=(sudo -n)
  fi
  echo "Installing ${missing[*]}" >&2
  "${elevate[@]}" apt-get update -qq >&2 || true
  "${elevate[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}" >&2 || fail "$advice"
}

# need_packages_once PACKAGE...: need_packages, skipped where the same list was found installed since the package database last
# changed. ./play runs this before every start, where the query would cost tens of milliseconds each time; builtins only.
need_packages_once() {
  local found=$root/artifacts/packages-found line
  if [[ -f $found && /var/lib/dpkg/status -ot $found ]]; then
    while read -r line; do
      [[ $line == "$*" ]] && return 0
    done <"$found"
  fi
  need_packages "$@"
  command -v dpkg-query >/dev/null && mkdir -p "$root/artifacts" 2>/dev/null || return 0
  # A list found since the database changed joins those found before; otherwise it starts the file afresh.
  if [[ -f $found && /var/lib/dpkg/status -ot $found ]]; then
    echo "$*" >>"$found"
  else
    echo "$*" >"$found"
  fi 2>/dev/null || true
}

# build PROJECT CONFIGURATION and publish PROJECT CONFIGURATION: say nothing unless they fail.
build() {
  quietly build "$@"
}

publish() {
  quietly publish "$@"
}

quietly() {
  local output
  output=$(dotnet "$1" "$root/$2" --configuration "$3" --verbosity quiet 2>&1) && return
  echo "$output" | awk '!seen[$0]++' >&2
  return 1
}

# source_state PATH...: a word that changes whenever a file under the given paths (relative to $root) is added, removed or edited,
# from each file's path, size and time of change, so that a build can be skipped when nothing it reads has changed. Empty where
# the tools cannot tell, which always builds. file_state FILE gives the size and time of change of what such a build made.
source_state() {
  local state
  # One pipeline, with the fewest processes: ./play lists its sources before every start.
  state=$(cd "$root" && set -o pipefail && find "$@" -type f -printf '%p %s %T@\n' 2>/dev/null | LC_ALL=C sort | md5sum 2>/dev/null) || return 0
  state=${state%% *}
  # The sum of no files at all.
  [[ $state == d41d8cd98f00b204e9800998ecf8427e ]] || echo "$state"
}

file_state() {
  find "$1" -printf '%s %T@' 2>/dev/null || true
}
