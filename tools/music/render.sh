#!/bin/sh
# Renders the game's music and sound effects from the scores in this folder to the OGG files the game loads.
# Needs (Debian): apt-get install -y fluidsynth fluid-soundfont-gm sox libsox-fmt-all vorbis-tools python3
# Run from the repository root: sh tools/music/render.sh
#
# Music: each piece is written with its form played twice and rendered; the second pass is cut out sample-exactly.
# Its start then carries the reverb and release of its own end, so the clip loops without a seam.
# Rendering is repeatable: no dither in fluidsynth (float output), sox seeded with -R, a fixed Vorbis serial.
# Effects: one pass, cut to length with a short fade in and a longer fade out, so neither end clicks.
set -eu
here=$(dirname "$0")
soundfont=${SOUNDFONT:-/usr/share/sounds/sf2/FluidR3_GM.sf2}
rate=44100
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# synth SCORE PASSES OUT.wav : the score as MIDI, rendered by fluidsynth at $rate Hz stereo.
synth() {
    python3 "$here/compose.py" "$1" "$work/piece.mid" --passes "$2"
    fluidsynth -n -i -q -F "$3" -O float -r $rate -g 0.6 "$soundfont" "$work/piece.mid" >/dev/null
}

# encode IN.wav OUT.ogg TITLE : Vorbis at quality 4.
encode() {
    # A fixed stream serial keeps a re-render byte for byte the same when nothing changed.
    oggenc -Q -q 4 -s 1 -t "$3" -c "COPYRIGHT=Music composed for Panelwork" -o "$2" "$1"
}

# music NAME TITLE : tools/music/NAME.score to assets/BGM/NAME.ogg, one seamless loop peaking at -3 dBFS.
music() {
    loop=$(python3 "$here/compose.py" "$here/$1.score" --loop-samples $rate)
    synth "$here/$1.score" 2 "$work/$1-twice.wav"
    sox -R -V1 "$work/$1-twice.wav" -t wavpcm -b 24 "$work/$1.wav" trim "${loop}s" "${loop}s" gain -n -3
    encode "$work/$1.wav" "assets/BGM/$1.ogg" "$2"
}

# effect NAME SECONDS PEAK [SOX EFFECT...] : tools/music/effects/NAME.score to assets/Sounds/NAME.ogg.
effect() {
    name=$1; secs=$2; peak=$3; shift 3
    synth "$here/effects/$name.score" 1 "$work/$name-raw.wav"
    sox -R -V1 "$work/$name-raw.wav" -t wavpcm -b 24 "$work/$name.wav" trim 0 "$secs" "$@" fade h 0.004 "$secs" "$(awk "BEGIN { print $secs / 2 }")" gain -n "$peak"
    encode "$work/$name.wav" "assets/Sounds/$name.ogg" "$name"
}

music menu "Paper Lanterns"
music game "Night Train"

effect uiTap 0.35 -9 lowpass 3500
effect windowOpen 0.8 -8
effect windowClose 0.7 -9
effect secretOver 1.6 -6
effect woodTap 0.4 -10
effect marimbaUp 0.9 -9
effect clothRub 0.45 -12 lowpass 2500
effect tickSoft 0.25 -12
effect knockSoft 0.4 -11 lowpass 3000
effect chimeHigh 1.3 -10
effect chimeC 1.6 -10
effect chimeD 1.6 -10
effect chimeE 1.6 -10
effect chimeG 1.6 -10
effect chimeA 1.6 -10
effect keyClack 0.18 -12 lowpass 4000
effect trillUp 1.0 -11
effect wingFlutter 1.0 -16

# panelChange: the harp run with a paper swish over it, filtered noise that swells and fades (0.8 s).
effect panelChange 0.8 -10
sox -R -n -r $rate -c 2 "$work/swish.wav" synth 0.8 pinknoise band 1600 1400 fade q 0.12 0.8 0.6 gain -n -16
sox -R -V1 -m "$work/panelChange.wav" "$work/swish.wav" -t wavpcm -b 24 "$work/panelChange-mixed.wav" gain -n -7
encode "$work/panelChange-mixed.wav" assets/Sounds/panelChange.ogg panelChange

effect woodKnock 0.9 -10 lowpass 2500
effect waterPlip 0.5 -11
effect glassClink 0.7 -11
effect paperSwish 0.55 -14 lowpass 1800
effect clickSoft 0.25 -12 highpass 300
effect paperRustle 0.3 -15 highpass 1500 lowpass 6000
effect radioHiss 2.0 -20 highpass 600 lowpass 3200
effect radioTune 10.0 -10 highpass 350 lowpass 3400
effect musicBoxC 1.2 -11
effect musicBoxE 1.2 -11
effect musicBoxG 1.2 -11
effect musicBoxA 1.2 -11
effect corkPop 0.35 -12 lowpass 3000
effect lampSwell 3.0 -11

for file in assets/BGM/*.ogg assets/Sounds/*.ogg; do
    printf '%-28s %8s s %8s bytes, peak %s dBFS\n' "$file" "$(soxi -D "$file")" "$(stat -c %s "$file")" \
        "$(sox "$file" -n stats 2>&1 | awk '/Pk lev dB/ {print $4}')"
done
