#!/bin/sh
# Makes the game's own music and sound effects with sox (Debian: apt-get install -y sox libsox-fmt-all).
# Everything is synthesised here: 22050 Hz mono OGG, music as short seamless-enough loops (each chord fades
# in and out, so the wrap from the last chord to the first is soft), effects short and quiet.
# Run from the repository root: sh tools/make-sounds.sh
set -eu
rate=22050
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# chord NAME SECONDS NOTE... : a soft pad of sine tones with a slow tremolo, mixed to one channel.
chord() {
    name=$1; secs=$2; shift 2
    tones=""
    for note in "$@"; do tones="$tones sine $note"; done
    # shellcheck disable=SC2086
    sox -n -r $rate -c $# "$work/$name.wav" synth "$secs" $tones \
        tremolo 0.25 30 gain -n -14 fade h 1.2 "$secs" 1.5
}

# music NAME CHORD... : the chords one after another, as a quiet OGG below assets/BGM.
music() {
    out=$1; shift
    sox "$@" -c 1 -C 1 "assets/BGM/$out.ogg" gain -n -6
}

# Menu: C major - A minor - F major - G major, 6 s each (24 s).
chord m1 6 C3 G3 E4 C5
chord m2 6 A2 E3 C4 A4
chord m3 6 F2 C3 A3 F4
chord m4 6 G2 D3 B3 G4
music menu "$work/m1.wav" "$work/m2.wav" "$work/m3.wav" "$work/m4.wav"

# Game: D dorian colours, slower, 8 s each (32 s).
chord g1 8 D3 A3 F4 C5
chord g2 8 G2 D3 B3 E4
chord g3 8 C3 G3 E4 A4
chord g4 8 A2 E3 C4 G4
music game "$work/g1.wav" "$work/g2.wav" "$work/g3.wav" "$work/g4.wav"

# panelChange: a short soft swish of filtered noise with a falling sine under it (0.35 s).
sox -n -r $rate -c 1 "$work/swish.wav" synth 0.35 pinknoise band 1800 1200 fade q 0.05 0.35 0.25 gain -n -20
sox -n -r $rate -c 1 "$work/glide.wav" synth 0.35 sine 900-500 fade q 0.03 0.35 0.3 gain -n -24
sox -m "$work/swish.wav" "$work/glide.wav" -C 1 assets/Sounds/panelChange.ogg gain -n -10

# secretOver: a gentle rising two-note chime, E5 then B5 (0.9 s).
sox -n -r $rate -c 1 "$work/n1.wav" synth 0.9 pluck E5 fade l 0.005 0.9 0.85 gain -n -18
sox -n -r $rate -c 1 "$work/n2.wav" synth 0.75 pluck B5 fade l 0.005 0.75 0.7 pad 0.15 gain -n -18
sox -m "$work/n1.wav" "$work/n2.wav" -C 1 assets/Sounds/secretOver.ogg gain -n -8

ls -l assets/BGM assets/Sounds
