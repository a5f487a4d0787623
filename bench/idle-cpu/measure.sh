#!/usr/bin/env bash
# Measures what the idle game costs: starts it on the Login screen (a fresh data folder, so nobody is logged in),
# lets it settle, then reads its CPU time (user + system, all threads) over a span of wall time from /proc.
# Prints the share of one core. Needs a display (DISPLAY) and Linux; arguments go to the game.
#   bench/idle-cpu/measure.sh [--Window:Antialiasing true] ...
set -euo pipefail
repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
settle="${SETTLE_SECONDS:-6}"
span="${SPAN_SECONDS:-10}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

dotnet build "$repo/src/Greenvale.Desktop" -c Release -v quiet -nologo >/dev/null
program="$(ls "$repo"/src/Greenvale.Desktop/bin/Release/net*/Greenvale.dll | head -n 1)"
data="$(mktemp -d)"
pid=""
stop() {
  # The window's close first; a game that does not end within five seconds is killed.
  if [[ -n "$pid" ]]; then
    kill "$pid" 2>/dev/null || true
    for _ in $(seq 50); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
    kill -9 "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
  fi
  rm -rf "$data"
}
trap stop EXIT

dotnet "$program" --Game:DataFolder "$data" "$@" >/dev/null 2>&1 &
pid=$!
sleep "$settle"
if ! kill -0 "$pid" 2>/dev/null; then
  echo "the game did not start" >&2
  exit 1
fi

ticks() { awk '{ print $14 + $15 }' "/proc/$pid/stat"; }
hz="$(getconf CLK_TCK)"
before="$(ticks)"
start="$(date +%s.%N)"
sleep "$span"
after="$(ticks)"
end="$(date +%s.%N)"
awk -v used="$((after - before))" -v hz="$hz" -v start="$start" -v end="$end" \
  'BEGIN { printf "idle Login: %.1f %% of one core (%.2f s of CPU in %.1f s)\n", 100 * used / hz / (end - start), used / hz, end - start }'
