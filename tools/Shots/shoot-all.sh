#!/usr/bin/env bash
# Renders the screenshot tours to out/shots/<tour>.png ("Main/settings" -> out/shots/Main/settings.png): the game is
# built once, then each tour is one ./run on a fresh data folder, so every tour starts from a first launch.
# Usage: tools/Shots/shoot-all.sh [tour ...]   (no names: every tour, as docs/screenshots.md lists them)
set -euo pipefail
cd "$(dirname "$0")/../.."

# The tour names, as the doc's table lists them (a test keeps the table in step with game/core/Autoplay/Tours.cs).
mapfile -t all < <(grep -oP '^\| `\K[^`]+' docs/screenshots.md)
tours=("$@")
[ ${#tours[@]} -gt 0 ] || tours=("${all[@]}")

. desktop/deps.sh
husky_install_deps
husky_build_game

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
failed=()
for tour in "${tours[@]}"; do
  out="out/shots/$tour.png"
  mkdir -p "$(dirname "$out")" "$data/$tour"
  rm -f "$out"
  if HUSKY_BUILT=1 ./run --play "$tour" --data-dir "$data/$tour" --shot "$out" --shot-after 0 >"$data/$tour/log" 2>&1 && [ -s "$out" ]; then
    echo "shot: $out"
  else
    echo "FAILED: $tour" >&2
    sed 's/^/  /' "$data/$tour/log" | grep -v -e ALSA -e 'AUDIO:' >&2 || true
    failed+=("$tour")
  fi
done
if [ ${#failed[@]} -gt 0 ]; then
  echo "${#failed[@]} of ${#tours[@]} tours failed: ${failed[*]}" >&2
  exit 1
fi
echo "${#tours[@]} shots in out/shots/"
