#!/usr/bin/env bash
# Contact sheets of story pages, to look at an ending across its seconds: each solution is recorded as the tip videos
# are (tools/VideoRecorder), then nine frames of its last seconds are tiled 3 x 3 at half size into
# out/pages/<Level>_<ending>.png, the first at the top left. The recordings run side by side.
# Usage: tools/Shots/page-sheets.sh [--from S] [--step S] <Level>/<ending> ...   (no names: every level's endings)
#   --from: seconds from the video's end where the sheet starts (default 6); --step: seconds between frames (0.5)
set -euo pipefail
cd "$(dirname "$0")/../.."

from=6 step=0.5 names=()
while [ $# -gt 0 ]; do
  case "$1" in
    --from) from=$2; shift 2 ;;
    --step) step=$2; shift 2 ;;
    *) names+=("$1"); shift ;;
  esac
done
. desktop/deps.sh
husky_install_deps
husky_build_game
dotnet build tools/VideoRecorder -v q -nologo >/dev/null
# every ending: the pages the levels' staging tables stage
[ ${#names[@]} -gt 0 ] || mapfile -t names < <(python3 -c '
import glob, json, os
for f in sorted(glob.glob("game/levels/*/*/Staging.json")):
    for ending in json.load(open(f)): print(os.path.basename(os.path.dirname(f)) + "/" + ending)')

mkdir -p out/pages
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
sheet() {
  local name=$1 file=${1//\//_}
  local video="$work/$file.mp4"
  if ! xvfb-run -a dotnet run --no-build --project tools/VideoRecorder -- "${name%%/*}" "${name#*/}" --out "$video" >"$work/$file.log" 2>&1; then
    echo "FAILED: $name (tools/VideoRecorder said:)" >&2
    tail -3 "$work/$file.log" >&2
    return 1
  fi
  ffmpeg -v error -y -sseof "-$from" -i "$video" -vf "fps=1/$step,scale=568:320,tile=3x3" -frames:v 1 "out/pages/$file.png"
  echo "sheet: out/pages/$file.png"
}
export -f sheet
export from step work
printf '%s\n' "${names[@]}" | xargs -P "$(( $(nproc) / 2 > 0 ? $(nproc) / 2 : 1 ))" -I{} bash -c 'sheet "$@"' _ {}
