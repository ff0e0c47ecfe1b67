#!/usr/bin/env bash
# Builds the game in Release when its sources changed since the last build, then runs it with the
# given options (./run.sh --help lists them).
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
. "$root/.ci/system-packages.sh"
require_dotnet
# shellcheck disable=SC2086 # the list is split on purpose
ensure_packages $RUN_PACKAGES
# shellcheck disable=SC2086
ensure_packages $EXTRA_RUN_PACKAGES || echo "The game starts without them: video and playable advertisements will not load." >&2

out="$root/artifacts/bin/Bazzle.Desktop/release"
stamp="$root/artifacts/run.stamp"
if [ ! -x "$out/Bazzle.Desktop" ] || [ ! -e "$stamp" ] ||
  [ -n "$(find "$root/src" "$root/Directory.Build.props" "$root/Directory.Packages.props" -newer "$stamp" -print -quit)" ]; then
  log=$(mktemp)
  if ! dotnet build "$root/src/Desktop/Bazzle.Desktop.csproj" -c Release --nologo -v q -clp:NoSummary >"$log" 2>&1; then
    grep -E ': (error|warning) ' "$log" | sort -u >&2 || cat "$log" >&2
    rm -f "$log"
    echo "error: the build failed" >&2
    exit 1
  fi
  rm -f "$log"
  touch "$stamp"
fi
exec "$out/Bazzle.Desktop" "$@"
