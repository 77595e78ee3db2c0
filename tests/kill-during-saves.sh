#!/usr/bin/env bash
# Kills writers of the saved settings with SIGKILL at random moments and checks the file after every
# kill: it must open without being moved aside, keep everything committed before, and hold no commit
# in part. Two writers: the store writer (a commit every few microseconds, "frame" n together with
# "k"n) and the game winning level 1 (the payout and the unlock land in one commit).
# Usage: tests/kill-during-saves.sh [kills per writer] (default 150; build in Release first).
set -uo pipefail
cd "$(dirname "$0")/.."

kills="${1:-150}"
game=src/App/bin/Release/net10.0/RouteTen.dll
writer=$(ls tests/StoreWriter/bin/Release/net10.0/RouteTen.StoreWriter.dll 2>/dev/null)
if [ ! -f "$game" ] || [ -z "$writer" ]; then
  echo "build first: dotnet build RouteTen.sln -c Release"
  exit 2
fi
work=$(mktemp -d /tmp/route-ten-kills.XXXXXX)
trap 'rm -rf "$work"' EXIT
failures=0

dump() { dotnet "$game" --dump-prefs --data-dir "$1" 2>"$work/dump.err"; }
value() { awk -F'\t' -v k="$1" '$1 == k { print $3 }' "$work/dump.txt"; }
fail() { echo "FAIL after kill $1: $2"; failures=$((failures + 1)); }
moved_aside() { ls "$1" | grep -q corrupt; }

# Random delays in milliseconds, spread over the writer's life.
delay() { local ms=$((RANDOM % $1 + $2)); printf '%d.%03d' $((ms / 1000)) $((ms % 1000)); }

echo "store writer: $kills kills"
last_frame=-1
early=0
for ((i = 1; i <= kills; i++)); do
  dir="$work/writer"
  dotnet "$writer" "$dir" >/dev/null 2>&1 &
  pid=$!
  sleep "$(delay 1100 400)"
  kill -9 "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  [ -f "$dir/settings.db" ] || { rm -rf "$dir"; early=$((early + 1)); continue; } # killed while starting
  if ! dump "$dir" >"$work/dump.txt"; then fail "$i" "unreadable: $(cat "$work/dump.err")"; continue; fi
  moved_aside "$dir" && fail "$i" "the file was moved aside"
  frame=$(value frame)
  [ -z "$frame" ] && { rm -rf "$dir"; early=$((early + 1)); continue; } # killed before the first commit
  rows=$(wc -l <"$work/dump.txt")
  keys=$(awk -F'\t' '$1 ~ /^k[0-9]+$/' "$work/dump.txt" | wc -l)
  [ "$(value note)" = "frame $frame" ] || fail "$i" "frame $frame but note '$(value note)'"
  [ "$keys" -eq $((frame + 1)) ] || fail "$i" "frame $frame but $keys k-keys"
  [ "$rows" -eq $((frame + 3)) ] || fail "$i" "frame $frame but $rows rows"
  rm -rf "$dir" # each writer starts over at frame 0
  last_frame=$frame
done
echo "  $early kills came before the first commit; the last run reached frame $last_frame"

echo "game winning level 1: $kills kills"
dir="$work/game"
paid=0
wins=0
for ((i = 1; i <= kills; i++)); do
  dotnet "$game" --headless --data-dir "$dir" --level 1 --autopilot --frames 20000 >/dev/null 2>&1 &
  pid=$!
  sleep "$(delay 3500 500)"
  kill -9 "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  if ! dump "$dir" >"$work/dump.txt"; then fail "$i" "unreadable: $(cat "$work/dump.err")"; continue; fi
  moved_aside "$dir" && fail "$i" "the file was moved aside"
  cash=$(value UserCash); cash=${cash:-0}
  levels=$(value totalLevels); levels=${levels:-1}
  [ "$cash" -lt "$paid" ] && fail "$i" "cash went back from $paid to $cash"
  [ $((cash % 500)) -eq 0 ] || fail "$i" "cash $cash is no whole number of payouts"
  if [ "$cash" -gt 0 ] && [ "$levels" -ne 2 ]; then fail "$i" "paid $cash but totalLevels is $levels"; fi
  if [ "$cash" -eq 0 ] && [ "$levels" -ne 1 ]; then fail "$i" "unlocked level 2 without the payout"; fi
  [ "$cash" -gt "$paid" ] && wins=$((wins + 1))
  paid=$cash
done
echo "  $wins kills came after a payout had been committed; cash ended at $paid"

if [ "$failures" -gt 0 ]; then
  echo "FAIL: $failures problems in $((2 * kills)) kills"
  exit 1
fi
echo "OK: $((2 * kills)) kills, every file readable, nothing committed lost, nothing half applied"
