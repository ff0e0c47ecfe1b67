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
trap 'rm -f "$log"' EXIT
if ! dotnet build "$root/bench/Bazzle.Bench/Bazzle.Bench.csproj" -c Release --nologo -v q -clp:NoSummary >"$log" 2>&1; then
  grep -E ': (error|warning) ' "$log" | sort -u >&2 || cat "$log" >&2
  echo "error: the build failed" >&2
  exit 1
fi
exec dotnet "$root/artifacts/bin/Bazzle.Bench/release/Bazzle.Bench.dll" "$@"
