# The stages of ./test and their tally. The caller sets $logs to a folder for each stage's output and sources common.sh and postgres.sh.

passed=0
failed=0

# stage NAME COMMAND...: adds the tallies that the command prints. One that prints none, or fails unannounced, counts as one result.
stage() {
  local name=$1 status good bad
  shift
  echo "== $name"
  "$@" 2>&1 | tee "$logs/$name.log"
  status=$?
  read -r good bad < <(sed -nE 's/^(Passed|Failed)! +- Failed: +([0-9]+), Passed: +([0-9]+).*/\3 \2/p; s/^([0-9]+) passed, ([0-9]+) failed$/\1 \2/p' \
    "$logs/$name.log" | awk '{ good += $1; bad += $2 } END { print good + 0, bad + 0 }')
  ((status != 0 && bad == 0)) && bad=1
  ((status == 0 && good == 0)) && good=1
  passed=$((passed + good))
  failed=$((failed + bad))
  return "$status"
}

# with_postgres COMMAND...: runs the command with the PostgreSQL that TOLVANE_TEST_POSTGRES names, or else a throwaway one. One that
# cannot be had counts as one failure, and the command runs all the same, whose tests on PostgreSQL then skip themselves.
with_postgres() {
  local status
  if ! start_postgres; then
    echo "PostgreSQL could not be started, so the server's tests run on SQLite only; the reason is above."
    failed=$((failed + 1))
  fi
  "$@"
  status=$?
  stop_postgres
  return "$status"
}

# Says the tally, and fails if anything did.
tally() {
  echo "$passed passed, $failed failed"
  ((failed == 0))
}
