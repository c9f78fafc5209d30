#!/usr/bin/env python3
"""Turns a score (a small text file of chords and melody, see README.md) into a standard MIDI file.

The accompaniment is written from the chords: a harp arpeggio that follows a pattern, soft strings that hold each
chord with smooth voice leading, and a low string bass. The melody is written note by note. Standard library only.

    compose.py SCORE OUT.mid [--passes N]   writes the piece, its form played N times (default 1)
    compose.py SCORE --loop-samples RATE     prints the length of one pass in samples at RATE Hz
"""
import argparse
import re
import struct
import sys

TICKS_PER_BEAT = 480
NOTE_NAMES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
CHORD_QUALITIES = {
    "": (0, 4, 7), "m": (0, 3, 7), "7": (0, 4, 7, 10), "m7": (0, 3, 7, 10), "maj7": (0, 4, 7, 11),
    "sus2": (0, 2, 7), "sus4": (0, 5, 7), "7sus4": (0, 5, 7, 10), "add9": (0, 4, 7, 14), "m7b5": (0, 3, 6, 10),
}
HARP_BASE = (45, 56)      # the arpeggio's lowest note lies in A2..G#3
BASS_RANGE = (36, 47)     # the string bass holds the chord's bass in C2..B2
STRINGS_RANGE = (55, 77)  # the strings' chord lies in G3..F5
LADDER_SIZE = 10          # notes an arpeggio pattern can index: the bass and nine chord tones above it


class ScoreError(Exception):
    pass


def pitch_class(name):
    match = re.fullmatch(r"([A-G])([#b]?)", name)
    if not match:
        raise ScoreError(f"'{name}' is not a note name")
    shift = {"#": 1, "b": -1, "": 0}[match.group(2)]
    return (NOTE_NAMES[match.group(1)] + shift) % 12


def note_number(text):
    match = re.fullmatch(r"([A-G][#b]?)(-?\d)", text)
    if not match:
        raise ScoreError(f"'{text}' is not a note such as C5 or F#4")
    return pitch_class(match.group(1)) + 12 * (int(match.group(2)) + 1)


def parse_chord(symbol):
    """'Bbmaj7/F' gives the chord's pitch classes (root first) and its bass pitch class."""
    body, _, bass = symbol.partition("/")
    match = re.fullmatch(r"([A-G][#b]?)(.*)", body)
    if not match or match.group(2) not in CHORD_QUALITIES:
        raise ScoreError(f"'{symbol}' is not a chord this tool knows")
    root = pitch_class(match.group(1))
    tones = [(root + step) % 12 for step in CHORD_QUALITIES[match.group(2)]]
    return tones, pitch_class(bass) if bass else root


def lowest_in(pc, low, high):
    for note in range(low, high + 1):
        if note % 12 == pc:
            return note
    raise ScoreError(f"no pitch class {pc} in {low}..{high}")


class Voice:
    def __init__(self, name, program, volume=100, pan=64, reverb=60, velocity=64):
        self.name, self.program, self.volume, self.pan, self.reverb, self.velocity = name, program, volume, pan, reverb, velocity
        self.notes = []  # (start beat, length in beats, note, velocity)


class Score:
    def __init__(self):
        self.tempo = 72.0
        self.meter = 4
        self.voices = {}
        self.sections = {}
        self.form = []


def parse_score(text):
    score = Score()
    section = None
    for number, raw in enumerate(text.splitlines(), 1):
        line = re.sub(r"(^|\s)#.*", "", raw).strip()
        if not line:
            continue
        word, _, rest = line.partition(" ")
        rest = rest.strip()
        try:
            if word == "tempo":
                score.tempo = float(rest)
            elif word == "meter":
                score.meter = int(rest)
            elif word == "voice":
                name, *settings = rest.split()
                values = dict(zip(settings[::2], map(int, settings[1::2])))
                score.voices[name] = Voice(name, **values)
            elif word == "section":
                section = {"name": rest, "dynamics": 1.0, "harp": (0.5, ["0"])}
                score.sections[rest] = section
            elif word == "form":
                score.form = rest.split()
            elif section is None:
                raise ScoreError(f"'{word}' outside a section")
            elif word == "chords":
                section["chords"] = [bar.split() for bar in rest.split("|")]
            elif word == "melody":
                section["melody"] = [bar.split() for bar in rest.split("|")]
            elif word == "harp":
                step, _, pattern = rest.partition(":")
                steps = pattern.split()
                if not steps or any(t != "-" and not (t.isdigit() and int(t) < LADDER_SIZE) for t in steps):
                    raise ScoreError(f"a harp pattern is STEP: then indexes 0..{LADDER_SIZE - 1} or - for a rest")
                section["harp"] = (float(step), steps)
            elif word == "dynamics":
                section["dynamics"] = float(rest)
            else:
                raise ScoreError(f"unknown word '{word}'")
        except (ScoreError, ValueError, TypeError) as error:
            raise ScoreError(f"line {number}: {error}") from None
    for name in score.form:
        if name not in score.sections:
            raise ScoreError(f"the form names section '{name}', which the score lacks")
    return score


def melody_events(section, meter):
    """The section's melody as (beat, length, note) inside the section, each bar checked to fill the meter."""
    bars = section.get("melody", [])
    events = []
    for index, bar in enumerate(bars):
        beat = 0.0
        for token in bar:
            name, _, length = token.partition(":")
            try:
                length = float(length)
            except ValueError:
                raise ScoreError(f"section {section['name']}, bar {index + 1}: '{token}' is not NOTE:BEATS") from None
            if name != "r":
                events.append((index * meter + beat, length, note_number(name)))
            beat += length
        if abs(beat - meter) > 1e-6:
            raise ScoreError(f"section {section['name']}, bar {index + 1}: the melody lasts {beat} beats, not {meter}")
    return events


def chord_spans(section, meter):
    """(beat, length, chord symbol) inside the section; a bar with several chords shares its beats evenly."""
    spans = []
    for index, bar in enumerate(section.get("chords", [])):
        if not bar:
            raise ScoreError(f"section {section['name']}, bar {index + 1} has no chord")
        share = meter / len(bar)
        spans.extend((index * meter + i * share, share, symbol) for i, symbol in enumerate(bar))
    return spans


def harp_ladder(symbol):
    """The arpeggio's notes, low to high: the bass, then chord tones from a fifth above it, over two octaves."""
    tones, bass = parse_chord(symbol)
    base = lowest_in(bass, *HARP_BASE)
    ladder = [base]
    note = base + 7
    while len(ladder) < LADDER_SIZE:
        if note % 12 in tones:
            ladder.append(note)
        note += 1
    return ladder


def string_voicing(symbol, previous):
    """Three or four chord tones in the strings' range, the set nearest the previous chord so the parts move little."""
    tones, _ = parse_chord(symbol)
    tones = tones[:4]
    low, high = STRINGS_RANGE
    candidates = []
    for lowest in range(low, high):
        if lowest % 12 not in tones:
            continue
        voicing, note = [], lowest
        while len(voicing) < len(tones) and note <= high:
            if note % 12 in tones and note % 12 not in {n % 12 for n in voicing}:
                voicing.append(note)
            note += 1
        if len(voicing) == len(tones):
            candidates.append(voicing)
    centre = previous or [62, 66, 69, 72][: len(tones)]
    return min(candidates, key=lambda v: sum(abs(a - b) for a, b in zip(sorted(v), sorted(centre))) + abs(len(v) - len(centre)))


def compose(score, passes):
    meter, voices = score.meter, score.voices
    start = 0.0
    voicing = None
    for _ in range(passes):
        for name in score.form:
            section = score.sections[name]
            dynamics = section["dynamics"]
            if "melody" in voices:
                melody = voices["melody"]
                for beat, length, note in melody_events(section, meter):
                    accent = 1.1 if beat % meter == 0 else 1.0
                    melody.notes.append((start + beat, length, note, melody.velocity * dynamics * accent))
            step, pattern = section["harp"]
            for beat, length, symbol in chord_spans(section, meter):
                if "harp" in voices:
                    harp, ladder = voices["harp"], harp_ladder(symbol)
                    for i in range(int(round(length / step))):
                        token = pattern[i % len(pattern)]
                        if token != "-":
                            accent = 1.12 if i == 0 else 1.0
                            harp.notes.append((start + beat + i * step, 2.0, ladder[int(token)], harp.velocity * dynamics * accent))
                if "strings" in voices:
                    voicing = string_voicing(symbol, voicing)
                    for note in voicing:
                        voices["strings"].notes.append((start + beat, length, note, voices["strings"].velocity * dynamics))
                if "bass" in voices:
                    _, bass = parse_chord(symbol)
                    voices["bass"].notes.append((start + beat, length, lowest_in(bass, *BASS_RANGE), voices["bass"].velocity * dynamics))
            start += section_bars(section) * meter


def section_bars(section):
    """A section lasts as many bars as its chords, or its melody where it has no chords; both must agree."""
    chords, melody = section.get("chords"), section.get("melody")
    if chords and melody and len(chords) != len(melody):
        raise ScoreError(f"section {section['name']}: {len(melody)} melody bars against {len(chords)} chord bars")
    if not chords and not melody:
        raise ScoreError(f"section {section['name']} has neither chords nor melody")
    return len(chords or melody)


def pass_beats(score):
    return sum(section_bars(score.sections[name]) * score.meter for name in score.form)


def microseconds_per_beat(score):
    return int(round(60_000_000 / score.tempo))


def variable_length(value):
    out = [value & 0x7F]
    value >>= 7
    while value:
        out.append(0x80 | (value & 0x7F))
        value >>= 7
    return bytes(reversed(out))


def track_chunk(events):
    """events: (tick, order, bytes); the order puts note-offs before note-ons at the same tick."""
    data, now = bytearray(), 0
    for tick, _, message in sorted(events, key=lambda e: (e[0], e[1])):
        data += variable_length(tick - now) + message
        now = tick
    data += variable_length(0) + b"\xff\x2f\x00"
    return b"MTrk" + struct.pack(">I", len(data)) + bytes(data)


def voice_events(voice, channel):
    """A voice's MIDI events; a note that would still sound when the same pitch strikes again ends just before it."""
    ticks = lambda beats: int(round(beats * TICKS_PER_BEAT))
    events = [
        (0, 0, bytes([0xC0 | channel, voice.program])),
        (0, 0, bytes([0xB0 | channel, 7, voice.volume])),
        (0, 0, bytes([0xB0 | channel, 10, voice.pan])),
        (0, 0, bytes([0xB0 | channel, 91, voice.reverb])),
    ]
    notes = sorted(voice.notes)
    for i, (beat, length, note, velocity) in enumerate(notes):
        on, off = ticks(beat), ticks(beat + length)
        following = next((ticks(b) for b, _, n, _ in notes[i + 1:] if n == note and ticks(b) >= on), None)
        if following is not None and following <= off:
            off = max(on + 1, following - 1)
        level = max(1, min(127, int(round(velocity))))
        events.append((on, 2, bytes([0x90 | channel, note, level])))
        events.append((off, 1, bytes([0x80 | channel, note, 0])))
    return events


def write_midi(score, path):
    conductor = [
        (0, 0, b"\xff\x51\x03" + microseconds_per_beat(score).to_bytes(3, "big")),
        (0, 0, bytes([0xFF, 0x58, 0x04, score.meter, 2, 24, 8])),
    ]
    channels = [c for c in range(16) if c != 9]
    tracks = [track_chunk(conductor)]
    tracks += [track_chunk(voice_events(voice, channels[i])) for i, voice in enumerate(score.voices.values())]
    header = b"MThd" + struct.pack(">IHHH", 6, 1, len(tracks), TICKS_PER_BEAT)
    with open(path, "wb") as out:
        out.write(header + b"".join(tracks))


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("score")
    parser.add_argument("out", nargs="?")
    parser.add_argument("--passes", type=int, default=1)
    parser.add_argument("--loop-samples", type=int, metavar="RATE")
    args = parser.parse_args()
    try:
        with open(args.score, encoding="utf-8") as source:
            score = parse_score(source.read())
        if args.loop_samples:
            print(round(pass_beats(score) * microseconds_per_beat(score) * args.loop_samples / 1_000_000))
            return
        if not args.out:
            parser.error("give OUT.mid or --loop-samples")
        compose(score, args.passes)
        write_midi(score, args.out)
    except ScoreError as error:
        sys.exit(f"{args.score}: {error}")


if __name__ == "__main__":
    main()
