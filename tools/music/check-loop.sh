#!/bin/sh
# Shows how a looping clip sounds where it wraps: plays it twice back to back, draws a spectrogram of the
# 12 seconds around the joint (a click shows as a vertical line at 6 s) and prints how far the wave steps
# at the joint against its ordinary steps nearby (a seam shows as a step far above them).
#   sh tools/music/check-loop.sh assets/BGM/menu.ogg joint.png
set -eu
[ $# -eq 2 ] || { sed -n '2,6p' "$0"; exit 2; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
sox "$1" "$work/once.wav"
length=$(soxi -D "$work/once.wav")
start=$(awk "BEGIN { print $length - 6 }")
sox "$work/once.wav" "$work/once.wav" "$work/twice.wav"
sox "$work/twice.wav" -r 44100 -c 1 -b 16 -e signed "$work/joint.raw" trim "$start" 12
sox -r 44100 -c 1 -b 16 -e signed "$work/joint.raw" -n rate 8k spectrogram -x 1200 -y 400 -z 80 \
    -t "$(basename "$1"): its end, then its start again at 6 s" -o "$2"
python3 - "$work/joint.raw" <<'PY'
import array, statistics, sys
wave = array.array("h", open(sys.argv[1], "rb").read())
joint = 6 * 44100
steps = [abs(wave[i] - wave[i - 1]) for i in range(joint - 44100, joint + 44100)]
print(f"step at the joint {abs(wave[joint] - wave[joint - 1])}, around it: median {statistics.median(steps)}, "
      f"99.9th percentile {sorted(steps)[int(len(steps) * 0.999)]}, largest {max(steps)}")
PY
