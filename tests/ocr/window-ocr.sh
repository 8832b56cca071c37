#!/usr/bin/env bash
# Reads the battle screen of the real window with OCR: the game plays itself for 20 s in a window on a
# 1600×1600 virtual display, sized with xdotool, and the whole display is captured with ImageMagick's import.
# Passes when tesseract finds at least 12 of the 13 words at every size. Usage: window-ocr.sh [OUT_DIR]
# (captures and OCR text are kept there). Needs xvfb-run, xdotool, ImageMagick and tesseract.
set -uo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="${1:-$(mktemp -d)}"
mkdir -p "$out"
words=(Stage Green Meadow Defeat monsters Stats Details Attack Defence HP Critical Rate Damage)
need=12
sizes=("default" "700x1500" "360x780")

for tool in xvfb-run xdotool import convert tesseract; do
  command -v "$tool" >/dev/null 2>&1 || { echo "window-ocr: $tool is missing"; exit 2; }
done
"$root/quillbrook" --help >/dev/null 2>&1 || { echo "window-ocr: the game does not build"; exit 2; }

# One capture inside its own virtual display.
capture() {
  local size=$1 png=$2 data
  data="$(mktemp -d)"
  xvfb-run -a -s "-screen 0 1600x1600x24" bash -c '
    "$0" play --autoplay --data-dir "$1" >"$1/game.log" 2>&1 &
    game=$!
    win=""
    for _ in $(seq 1 100); do
      win=$(xdotool search --name "^Quillbrook$" 2>/dev/null | head -1)
      [[ -n $win ]] && break
      sleep 0.2
    done
    if [[ -n $win ]]; then
      # To the corner first, so a tall window is not cut off by the bottom of the display.
      xdotool windowmove "$win" 0 0
      [[ $2 != default ]] && xdotool windowsize "$win" "${2%x*}" "${2#*x}"
    fi
    sleep 20
    import -window root "$3"
    kill $game 2>/dev/null
    wait $game 2>/dev/null
    true
  ' "$root/quillbrook" "$data" "$size" "$png"
  rm -rf "$data"
}

# Words compare without case and without the punctuation OCR glues to them ("Attack:" or "(HP)").
count_words() {
  local text=$1 found=0 missing=()
  local norm
  norm=$(tr '[:upper:]' '[:lower:]' <"$text" | tr -c 'a-z0-9\n' ' ')
  for w in "${words[@]}"; do
    if grep -qw -- "$(tr '[:upper:]' '[:lower:]' <<<"$w")" <<<"$norm"; then found=$((found + 1)); else missing+=("$w"); fi
  done
  echo "$found ${missing[*]:-}"
}

failed=0
for size in "${sizes[@]}"; do
  png="$out/window-$size.png"
  capture "$size" "$png"
  if [[ ! -s $png ]]; then
    echo "window-ocr: $size: no capture"
    failed=1
    continue
  fi
  # The window is cut from the black display and enlarged with whole-pixel sampling (no stroke is added or
  # lost) to a few widths, each read as it is and in inverted grey: tesseract's reading of a pixel font swings
  # with the letters' height and the panel colours, and a word counts when any reading finds it.
  : >"$out/window-$size.txt"
  for width in 1000 1200 1350; do
    convert "$png" -trim +repage -filter point -resize "${width}x" "$out/ocr-a.png"
    convert "$out/ocr-a.png" -colorspace gray -negate "$out/ocr-b.png"
    { tesseract "$out/ocr-a.png" - 2>/dev/null; tesseract "$out/ocr-b.png" - 2>/dev/null; } >>"$out/window-$size.txt"
  done
  rm -f "$out/ocr-a.png" "$out/ocr-b.png"
  read -r found missing < <(count_words "$out/window-$size.txt")
  echo "window-ocr: $size: $found of ${#words[@]} words${missing:+ (missing: $missing)}"
  ((found >= need)) || failed=1
done
exit $failed
