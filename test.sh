#!/usr/bin/env bash
# Checks formatting, builds, and runs every test (the window tests on a virtual display of their
# own). Each skipped test is named with its reason, and the last line is "N passed, N failed,
# N skipped"; any failure makes the exit code non-zero. Under CI=true a test whose tools are
# missing fails rather than skipping.
set -uo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"
. .ci/system-packages.sh
require_dotnet || exit 1
# shellcheck disable=SC2086 # the list is split on purpose
ensure_packages $TEST_PACKAGES || exit 1
# shellcheck disable=SC2086
require_tools $TEST_TOOLS || exit 1
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
# The test host loads the game afresh thousands of times; mapping each piece of compiled code
# twice (writable and executable apart) doubles its memory mappings and slows every load.
export DOTNET_EnableWriteXorExecute=0

work=$(mktemp -d)
xvfb_pid=""
format_pid=""
cleanup() {
  [ -n "$format_pid" ] && kill "$format_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null && wait "$xvfb_pid" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

if ! dotnet build Bazzle.slnx --nologo -v q -clp:NoSummary >"$work/build.log" 2>&1; then
  grep -E ': (error|warning) ' "$work/build.log" | sort -u || cat "$work/build.log"
  echo "FAILED: the build did not succeed"
  exit 1
fi

# Formatting is checked while the tests run; it needs no display and writes nothing.
dotnet format Bazzle.slnx --verify-no-changes --no-restore >"$work/format.log" 2>&1 &
format_pid=$!

# Xvfb picks a free display number and writes it to the given descriptor once it is ready.
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >"$work/xvfb.log" 2>&1 &
xvfb_pid=$!
# A loaded machine can take many seconds to start it; give up only after a minute or once it has died.
for _ in $(seq 1200); do
  [ -s "$work/display" ] && break
  kill -0 "$xvfb_pid" 2>/dev/null || break
  sleep 0.05
done
if [ ! -s "$work/display" ]; then
  cat "$work/xvfb.log"
  echo "FAILED: Xvfb did not start"
  exit 1
fi
export DISPLAY=":$(head -n 1 "$work/display")" LIBGL_ALWAYS_SOFTWARE=1

# A test that hangs is ended after twenty minutes and named as the one that hung, rather than
# holding the run open for ever; the longest test takes a few minutes on a loaded machine.
dotnet test tests/Bazzle.Tests.csproj --no-build --nologo -v q --blame-hang-timeout 20m --blame-hang-dump-type none \
  --logger "console;verbosity=minimal" --logger "trx;LogFileName=results.trx" --results-directory "$work/results" >"$work/test.log" 2>&1
test_status=$?
# The runner's own lines for failed tests; its summary is replaced by ours below.
grep -vE '^(Test run for|A total of|Results File:|Passed!|Failed!|Data collector .Blame. message: All tests finished running|$)' "$work/test.log"

wait "$format_pid"
format_status=$?
format_pid=""
if [ $format_status -ne 0 ]; then
  grep -E ': (error|warning) ' "$work/format.log" | sed "s|$PWD/||" | sort -u | head -n 20
  echo "FAILED: formatting differs; run: dotnet format Bazzle.slnx"
fi

trx="$work/results/results.trx"
counters=$(grep -o '<Counters [^>]*>' "$trx" 2>/dev/null)
passed=$(grep -o ' passed="[0-9]*"' <<<"$counters" | tr -dc '0-9')
failed=$(grep -o ' failed="[0-9]*"' <<<"$counters" | tr -dc '0-9')
skipped=0
if [ -z "$counters" ]; then
  echo "FAILED: the test run did not finish"
  test_status=1
else
  # One line for each test that did not run: its name and the reason its attribute gave.
  skip_lines=$(awk '
    function report() { if (skip) print "skipped: " name ": " (reason == "" ? "(no reason given)" : reason); skip = 0 }
    /<UnitTestResult / {
      report(); name = ""; reason = ""
      if (match($0, /testName="[^"]*"/)) name = substr($0, RSTART + 10, RLENGTH - 11)
      skip = ($0 ~ /outcome="NotExecuted"/)
      if (skip && $0 ~ /\/>[[:space:]]*$/) report()
    }
    skip && /<Message>/ { reason = $0; sub(/.*<Message>/, "", reason); sub(/<\/Message>.*/, "", reason) }
    /<\/UnitTestResult>/ { report() }
  ' "$trx" | sed 's/&lt;/</g; s/&gt;/>/g; s/&quot;/"/g; s/&apos;/'"'"'/g; s/&amp;/\&/g')
  if [ -n "$skip_lines" ]; then
    printf '%s\n' "$skip_lines"
    skipped=$(grep -c '' <<<"$skip_lines")
  fi
fi
echo "${passed:-0} passed, ${failed:-0} failed, ${skipped} skipped"
[ $test_status -eq 0 ] && [ $format_status -eq 0 ] && [ "${failed:-0}" -eq 0 ] && [ -n "$counters" ]
