#!/usr/bin/env bash
# Runs every test of the solution (engine, game and the desktop window smoke test) and ends with
# one line "N passed, N failed". Exit code is dotnet test's.
set -uo pipefail
cd "$(dirname "$0")"

if [ -x scripts/install-desktop-deps.sh ]; then
  scripts/install-desktop-deps.sh || { echo "Could not install what the window tests need." >&2; exit 1; }
fi

results=$(mktemp -d)
postgres_dir=""
cleanup() {
  [ -n "$postgres_dir" ] && scripts/test-postgres.sh stop "$postgres_dir"
  rm -rf "$results"
}
trap cleanup EXIT

# The leaderboard store tests run on a real PostgreSQL too: a throwaway cluster unless one is given.
if [ -z "${HALFCOURT_TEST_POSTGRES:-}" ]; then
  postgres_dir=$(mktemp -d -t halfcourt-postgres-XXXXXX)
  if connection=$(scripts/test-postgres.sh start "$postgres_dir"); then
    export HALFCOURT_TEST_POSTGRES="$connection"
  else
    echo "Could not start a PostgreSQL server for the leaderboard store tests; they will fail." >&2
  fi
fi

dotnet test Halfcourt.slnx -c Release --logger "trx" --results-directory "$results" "$@"
status=$?

passed=0
failed=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")
  f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
done
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  # A build error or a crashed test host counts as a failure even with no failed test recorded.
  failed=1
fi
echo "$passed passed, $failed failed"
exit "$status"
