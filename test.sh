#!/usr/bin/env bash
# Runs every test project (window tests in a virtual display when there is none) and ends with one line of totals.
# Sets the machine up first when that has not been done (or is out of date). Exits non-zero on any failure.
# Extra arguments go to every `dotnet test`, e.g. ./test.sh --filter FullyQualifiedName~Vuzo.Engine.Tests.Core
set -euo pipefail

ROOT="$(cd "$(dirname "$(readlink -f "${BASH_SOURCE[0]}")")" && pwd)"
cd "$ROOT"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# Set up and build once; then, without a display, run the rest of this script again inside one virtual display.
if [[ ${VUZO_TEST_IN_XVFB:-} != 1 ]]; then
  bash setup.sh --if-needed
  echo "test: building Vuzo.sln (Release)"
  if ! dotnet build Vuzo.sln -c Release -v quiet -nologo 2>&1; then
    echo "test: the build failed, so no test ran"
    echo "0 passed, 1 failed, 0 skipped"
    exit 1
  fi
  if [[ -z ${DISPLAY:-} ]]; then
    echo "test: no display; running the tests in a virtual one (xvfb-run)"
    VUZO_TEST_IN_XVFB=1 exec xvfb-run -a -s "-screen 0 1600x900x24" bash "$ROOT/test.sh" "$@"
  fi
fi

# Every test world makes its own data folder; one temp folder per run, removed at the end, keeps them from piling up.
export TMPDIR
TMPDIR=$(mktemp -d "${TMPDIR:-/tmp}/vuzo-run-XXXXXX")
trap 'rm -rf "$TMPDIR"' EXIT

RESULTS="$ROOT/TestResults"
rm -rf "$RESULTS"
mkdir -p "$RESULTS"

# Reads one TRX file's counters as "passed failed skipped"; failed includes errors, time-outs and aborted tests,
# skipped is what was found but not run.
trx_counts() {
  local counters
  counters=$(grep -o '<Counters [^>]*>' "$1" | head -1)
  [[ -n $counters ]] || return 1
  get() { local v; v=$(grep -o " $1=\"[0-9]*\"" <<<"$counters" | grep -o '[0-9]*'); echo "${v:-0}"; }
  echo "$(get passed) $(($(get failed) + $(get error) + $(get timeout) + $(get aborted))) $(($(get total) - $(get executed)))"
}

# The client's 3D scenes load large pictures, boards and maps in every test world: they run in a host of their own, with
# fewer test classes at once, so that host's memory stays well inside the machine's (at one class a core it came near it).
CLIENT_3D="FullyQualifiedName~Vuzo.Client.Tests.LessonScenes|FullyQualifiedName~Vuzo.Client.Tests.GlobeScenes|FullyQualifiedName~Vuzo.Client.Tests.SpaceScenes|FullyQualifiedName~Vuzo.Client.Tests.MapScenes|FullyQualifiedName~Vuzo.Client.Tests.Maps.|FullyQualifiedName~Vuzo.Client.Tests.Games"
CLIENT_REST="FullyQualifiedName!~Vuzo.Client.Tests.LessonScenes&FullyQualifiedName!~Vuzo.Client.Tests.GlobeScenes&FullyQualifiedName!~Vuzo.Client.Tests.SpaceScenes&FullyQualifiedName!~Vuzo.Client.Tests.MapScenes&FullyQualifiedName!~Vuzo.Client.Tests.Maps.&FullyQualifiedName!~Vuzo.Client.Tests.Games"

total_passed=0 total_failed=0 total_skipped=0 broken=()
# Runs one test project (or one part of it, given a filter) and adds its counts to the totals.
run_tests() {
  local project=$1 name=$2
  shift 2
  echo
  echo "test: ===== $name ====="
  local code=0 passed failed skipped counts
  dotnet test "$project" -c Release --no-build --nologo \
    --logger "trx;LogFileName=$name.trx" \
    --results-directory "$RESULTS" "$@" 2>&1 || code=$?
  if counts=$(trx_counts "$RESULTS/$name.trx" 2>/dev/null); then
    read -r passed failed skipped <<<"$counts"
  else
    passed=0 failed=0 skipped=0
  fi
  # A test host that crashed or a run that never started leaves no failed test behind; it still is a failure.
  if ((code != 0 && failed == 0)); then
    failed=1
    broken+=("$name (exit code $code)")
  fi
  echo "test: $name -> passed $passed, failed $failed, skipped $skipped"
  total_passed=$((total_passed + passed)) total_failed=$((total_failed + failed)) total_skipped=$((total_skipped + skipped))
}

for project in tests/*/*.csproj; do
  name=$(basename "$project" .csproj)
  if [[ $name == Vuzo.Client.Tests && $# -eq 0 ]]; then
    run_tests "$project" "$name.3D" --filter "$CLIENT_3D" -- xUnit.MaxParallelThreads=6
    run_tests "$project" "$name.Rest" --filter "$CLIENT_REST"
  else
    run_tests "$project" "$name" "$@"
  fi
done

echo
for b in "${broken[@]}"; do echo "test: project did not run to the end: $b"; done
echo "$total_passed passed, $total_failed failed, $total_skipped skipped"
((total_failed == 0))
