#!/usr/bin/env bash
# Plays the real game with the bot and prints each figure as "name: value" (a benchmark, not a
# test: nothing here fails on a timing). "./bench.sh campaign" plays every store in order instead.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
. "$root/.ci/system-packages.sh"
require_dotnet
# shellcheck disable=SC2086 # the list is split on purpose
ensure_packages $TEST_PACKAGES
log=$(mktemp)
xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
  rm -f "$log"
}
trap cleanup EXIT
if ! dotnet build "$root/bench/Bazzle.Bench/Bazzle.Bench.csproj" -c Release --nologo -v q -clp:NoSummary >"$log" 2>&1; then
  grep -E ': (error|warning) ' "$log" | sort -u >&2 || cat "$log" >&2
  echo "error: the build failed" >&2
  exit 1
fi
# The window's figures need a display: a virtual one of our own, tall enough for a 540x960 window.
if [ -z "${DISPLAY:-}" ]; then
  Xvfb -displayfd 3 -screen 0 1920x1200x24 -nolisten tcp 3>"$log" >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 100); do
    [ -s "$log" ] && break
    sleep 0.05
  done
  export DISPLAY=":$(head -n 1 "$log")"
fi
dotnet "$root/artifacts/bin/Bazzle.Bench/release/Bazzle.Bench.dll" "$@"
