#!/usr/bin/env bash
# Checks how postgres.sh and ./test's stages meet a machine where PostgreSQL cannot be had, or is installed by them, on a machine made
# up of stand-ins: apt-get, dpkg-query and PostgreSQL's cluster tools are scripts that keep their state in a folder, and nothing of
# the real system is asked or changed. The last line is the tally.
set -o pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/tolvane-postgres-tests-XXXXXX") || exit 1
trap 'rm -rf "$work"' EXIT
# The cluster tools run as PostgreSQL's own user when root calls them.
chmod 755 "$work"
passed=0
failed=0

# stand_in NAME BODY: a command on the made-up machine.
stand_in() {
  printf '#!/usr/bin/env bash\n%s\n' "$2" >"$work/bin/$1"
  chmod 755 "$work/bin/$1"
}

# Lays out a machine without PostgreSQL, where 14/main runs and 15/main was left behind by a former install. The install takes 15/main
# up again and starts it, and brings an initdb that fails; with state/install-fails, the install fails instead.
machine() {
  rm -rf "${work:?}"/{bin,lib,state,tmp,logs}
  mkdir -p "$work"/{bin,lib,state,tmp,logs}
  : >"$work/state/calls"
  printf '%s\n' "14 main 5433 online postgres /srv/14 /srv/14.log" "15 main 5432 down postgres /srv/15 /srv/15.log" >"$work/state/clusters"
  stand_in dpkg-query 'exit 1'
  stand_in sudo '[[ $1 == -n ]] && shift; exec "$@"'
  stand_in apt-get "
[[ \" \$* \" == *' install '* ]] || exit 0
[[ -e '$work/state/install-fails' ]] && { echo 'E: Unable to locate package postgresql' >&2; exit 100; }
mkdir -p '$work/lib/15/bin'
printf '#!/bin/sh\necho \"initdb: the data folder cannot be made\" >&2\nexit 1\n' >'$work/lib/15/bin/initdb'
chmod 755 '$work/lib/15/bin/initdb'
sed -i 's/^15 main 5432 down/15 main 5432 online/' '$work/state/clusters'"
  stand_in pg_lsclusters "[[ \$1 == --no-header ]] || echo 'Ver Cluster Port Status Owner Data directory Log file'; cat '$work/state/clusters'"
  stand_in pg_ctlcluster "echo \"pg_ctlcluster \$*\" >>'$work/state/calls'
[[ \$3 == stop ]] && sed -i \"s/^\$1 \$2 \\([0-9]*\\) online/\$1 \$2 \\1 down/\" '$work/state/clusters'"
  stand_in pg_dropcluster "echo \"pg_dropcluster \$*\" >>'$work/state/calls'"
}

# Runs the shell's commands with postgres.sh's helpers on the made-up machine, in a shell of their own, which an exit ends.
on_machine() (
  unset TOLVANE_TEST_POSTGRES PGPASSFILE
  export PATH="$work/bin:$PATH" TMPDIR=$work/tmp
  logs=$work/logs
  source "$root/tools/common.sh"
  source "$root/tools/postgres.sh"
  source "$root/tools/stages.sh"
  postgres_lib=$work/lib
  eval "$1"
)

# The server's tests as ./test runs them, which report a result and say whether a database was named to them.
server_tests() {
  echo "TOLVANE_TEST_POSTGRES=${TOLVANE_TEST_POSTGRES:-}"
  echo "1 passed, 0 failed"
}

# check NAME CONDITION...: counts one result; each condition is a shell test, and the first one that fails is shown.
check() {
  local name=$1 condition
  shift
  for condition in "$@"; do
    if ! eval "$condition"; then
      echo "FAILED: $name: $condition"
      echo "$output" | sed 's/^/  | /'
      failed=$((failed + 1))
      return
    fi
  done
  passed=$((passed + 1))
}

stages='stage before true; with_postgres stage tests server_tests; stage after true; tally'

# Whatever keeps PostgreSQL from starting, ./test counts one failure, says so, runs the stages that follow and tallies last.
for way in install-fails initdb-fails; do
  machine
  touch "$work/state/$way"
  output=$(on_machine "$stages" 2>&1)
  status=$?
  check "a PostgreSQL that cannot be had ($way)" \
    '((status != 0))' \
    '[[ $output == *"PostgreSQL could not be started"* ]]' \
    'grep -qx "TOLVANE_TEST_POSTGRES=" <<<"$output"' \
    '[[ $output == *"== after"* ]]' \
    '[[ $(tail -n 1 <<<"$output") == "3 passed, 1 failed" ]]' \
    '[[ -z $(ls -A "$work/tmp") ]]'
done
machine
touch "$work/state/install-fails"
output=$(on_machine 'start_postgres; echo "returned $?"' 2>&1)
check "a failed install is told" '[[ $output == *"E: Unable to locate package postgresql"* && $output == *"returned 1" ]]'

# The install leaves the system's clusters as they were: the one that it started is stopped again, and none is dropped.
machine
output=$(on_machine 'need_postgres; echo "returned $?"' 2>&1)
calls=$(<"$work/state/calls")
check "the install drops no cluster and stops only the one that it started" \
  '[[ $output == *"returned 0" ]]' \
  '[[ $calls == "pg_ctlcluster 15 main stop" ]]' \
  'grep -q "^14 main 5433 online" "$work/state/clusters"'

echo "$passed passed, $failed failed"
((failed == 0))
