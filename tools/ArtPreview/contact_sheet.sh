#!/usr/bin/env bash
# Rasterise every picture of the package and build a labelled contact sheet.
#   tools/ArtPreview/contact_sheet.sh [out_dir]     (default: out/art)
# Needs rsvg-convert (apt-get install -y librsvg2-bin) and ImageMagick's montage.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
src="$root/assets/UIVelmora/images"
out="${1:-$root/out/art}"
mkdir -p "$out/png"
rm -f "$out"/png/*.png
big=()
small=()
for f in "$src"/*.svg; do
  n="$(basename "$f" .svg)"
  if ! rsvg-convert "$f" -o "$out/png/$n.png"; then
    echo "cannot rasterise $n.svg" >&2; exit 1
  fi
  size=$(stat -c %s "$f")
  if [ "$size" -gt 30720 ]; then echo "warning: $n.svg is $size bytes (> 30 KB)" >&2; fi
  w=$(identify -format %w "$out/png/$n.png")
  if [ "$w" -ge 1000 ]; then big+=("$out/png/$n.png"); else small+=("$out/png/$n.png"); fi
done
common=(-background '#d9d2c5' -fill '#3b2a1a' -pointsize 14)
montage "${common[@]}" -label '%t (%wx%h)' "${small[@]}" -tile 8x -geometry '200x200>+8+8' "$out/contact_sheet.png"
if [ "${#big[@]}" -gt 0 ]; then
  montage "${common[@]}" -label '%t' "${big[@]}" -tile 1x -geometry 1136x640+4+4 "$out/contact_backgrounds.png"
fi
echo "$out/contact_sheet.png"
