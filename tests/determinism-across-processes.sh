#!/usr/bin/env bash
# Runs the pile fingerprint test in several separate processes and checks that every one prints the
# same fingerprint: hash seeds, memory addresses and thread timing differ between processes, the
# simulation must not. Usage: tests/determinism-across-processes.sh [runs] (default 6; build first).
set -uo pipefail
cd "$(dirname "$0")/.."

runs="${1:-6}"
filter="FullyQualifiedName~DeterminismTests.APile_PrintsItsFingerprint"
prints=()
for ((i = 1; i <= runs; i++)); do
  line=$(dotnet test tests/Engine.Tests -c Release --no-build --filter "$filter" \
    --logger "console;verbosity=detailed" 2>&1 | grep -o 'pile fingerprint [0-9a-f]*')
  if [ -z "$line" ]; then
    echo "run $i printed no fingerprint (is the solution built in Release?)"
    exit 2
  fi
  echo "run $i: $line"
  prints+=("$line")
done

distinct=$(printf '%s\n' "${prints[@]}" | sort -u | wc -l)
if [ "$distinct" -ne 1 ]; then
  echo "FAIL: $distinct different fingerprints in $runs processes"
  exit 1
fi
echo "OK: the same fingerprint in all $runs processes"
