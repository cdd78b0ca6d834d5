#!/usr/bin/env python3
"""Writes the game's sound cues and its music loop beside this file, the same on every run.

A sound is a list of samples from -1 to 1. Times are in seconds and frequencies in hertz. The cues share the music's key,
C major, so that they sit well on top of it.
"""

import math
import random
import struct
import wave
from functools import cache
from itertools import accumulate
from pathlib import Path

RATE = 44100

# In dBFS. Where several cues meet on top of the music, the mix's limiter takes their peaks in.
CEILING = -4
CUE_LOUDNESS = -15.5
MUSIC_PEAK = -6


# Building blocks. A curve is a function of time.

def hertz(note):
    """The frequency of a natural note, such as "A4"."""
    semitones = "C D EF G A B".index(note[0]) + 12 * int(note[1])
    return 440 * 2 ** ((semitones - 57) / 12)


def times(length):
    return [i / RATE for i in range(round(length * RATE))]


def ramp(x):
    """Rises smoothly from 0 to 1 as x does."""
    return 0.5 - 0.5 * math.cos(math.pi * min(x, 1))


def glide(start, end, lag):
    return lambda t: end + (start - end) * math.exp(-t / lag)


def tone(length, pitch, harmonics=(1,)):
    """An oscillator that follows the curve `pitch`, with the given strength for each harmonic."""
    phases = accumulate(math.tau * pitch(t) / RATE for t in times(length))
    return [sum(gain * math.sin(n * phase) for n, gain in enumerate(harmonics, 1)) for phase in phases]


def low_pass(sound, cutoff):
    share = 1 - math.exp(-math.tau * cutoff / RATE)
    return list(accumulate(sound, lambda level, sample: level + share * (sample - level), initial=0))[1:]


def high_pass(sound, cutoff):
    return [sample - low for sample, low in zip(sound, low_pass(sound, cutoff))]


def noise(length, low, high):
    source = random.Random(1)
    sound = [2 * source.random() - 1 for _ in times(length)]
    for _ in range(3):
        sound = high_pass(low_pass(sound, high), low)
    return scaled(sound, 1 / peak(sound))


def shaped(sound, attack, decay=math.inf, release=0.02):
    """Fades a sound in, lets it die away, and fades out what is left, so that neither end clicks."""
    last = len(sound) - 1
    return [sample * ramp(i / RATE / attack) * math.exp(-i / RATE / decay) * ramp((last - i) / RATE / release)
            for i, sample in enumerate(sound)]


def scaled(sound, gain):
    return [sample * gain for sample in sound]


def peak(sound):
    return max(map(abs, sound))


def mix(*parts):
    """Adds up parts, each a start time, a gain and a sound."""
    track = [0.0] * max(round(start * RATE) + len(sound) for start, _, sound in parts)
    for start, gain, sound in parts:
        for i, sample in enumerate(sound, round(start * RATE)):
            track[i] += gain * sample
    return track


def struck(frequency, length, partials, attack=0.003):
    """Something that rings. Each partial is a ratio to the frequency, a gain and a decay time."""
    return mix(*((0, gain, shaped(tone(length, lambda _: frequency * ratio), attack, decay, length / 3))
                 for ratio, gain, decay in partials))


# The cues.

def button():
    return shaped(tone(0.1, glide(390, hertz("G5"), 0.012), (1, 0.12)), 0.003, 0.028)


def finish():
    def chime(note, decay):
        return struck(hertz(note), 4 * decay, [(1, 1, decay), (2, 0.18, decay / 2), (4, 0.06, 0.02)], 0.005)

    return mix((0, 0.8, chime("G5", 0.05)), (0.075, 1, chime("C6", 0.09)))


def obstacle_hit():
    # The knock carries the hit on speakers too small for the thump.
    thump = shaped(tone(0.2, glide(300, 130, 0.025), (1, 0.5, 0.2)), 0.002, 0.05, 0.06)
    knock = struck(hertz("G4"), 0.16, [(1, 1, 0.04), (1.6, 0.6, 0.028), (2.7, 0.3, 0.014)], 0.002)
    return mix((0, 0.7, thump), (0, 0.8, knock), (0, 0.45, shaped(noise(0.07, 400, 1800), 0.002, 0.016)))


def driving_away():
    motor = tone(0.55, glide(85, 215, 0.25), (0.6, 1, 0.7, 0.45, 0.25, 0.12, 0.06))
    purr = tone(0.55, glide(22, 42, 0.25))
    engine = [sample * (1 + 0.3 * beat) for sample, beat in zip(motor, purr)]
    return mix((0, 1, shaped(engine, 0.07, 0.5, 0.35)), (0, 0.5, shaped(noise(0.55, 500, 1500), 0.2, release=0.35)))


def coin():
    # The level is spread over three partials, so that twenty copies in a burst do not line up into one loud peak.
    return struck(hertz("G6"), 0.13, [(1, 1, 0.035), (1.335, 0.9, 0.04), (2.01, 0.35, 0.02)], 0.004)


def bubble(start, end):
    return shaped(tone(0.11, glide(start, end, 0.035), (1, 0.15)), 0.008, 0.04, 0.05)


def horn():
    def reed(note):
        return tone(0.17, glide(hertz(note) * 0.93, hertz(note), 0.012), (1, 0.6, 0.45, 0.2, 0.1, 0.04))

    return shaped(mix((0, 1, reed("E4")), (0, 0.9, reed("G4"))), 0.012, 0.4, 0.05)


# The music: a marimba tune played twice, then a bridge on the flute that leads back to it.

BEAT = 60 / 105
SWING = 0.58

# The two notes of the bass, then the notes of the keys.
CHORDS = {
    "C": "C3 G2 G3 C4 E4",
    "Dm": "D3 A2 A3 C4 F4",
    "Em": "E2 B2 G3 B3 D4",
    "F": "F2 C3 A3 C4 F4",
    "G": "G2 D3 G3 B3 D4",
    "Gsus": "G2 D3 A3 C4 F4",
    "Am": "A2 E2 G3 C4 E4",
}

# A bar is a chord and eight quavers. A dash holds the note before it and a dot is a rest.
OPENING = [
    ("C", "E5 . G5 . E5 D5 C5 ."),
    ("Am", "E5 . . A4 . . C5 D5"),
    ("F", "F5 . A5 . F5 E5 C5 ."),
    ("G", "D5 . . G4 . . C5 D5"),
    ("Em", "E5 . G5 . B5 . A5 G5"),
    ("Am", "A5 . . E5 . . C5 ."),
]
QUESTION = OPENING + [("Dm", "D5 . F5 . A5 . F5 E5"), ("G", "D5 . . . . . G4 .")]
ANSWER = OPENING + [("Gsus", "F5 . E5 . D5 . C5 D5"), ("C", "C5 . . . . . . .")]
BRIDGE = [
    ("F", "A4 - - C5 F5 - E5 -"),
    ("G", "D5 - - B4 G4 - - ."),
    ("Em", "G4 - - B4 E5 - D5 -"),
    ("Am", "C5 - - - - - . ."),
    ("Dm", "F5 - - E5 D5 - A4 -"),
    ("Em", "B4 - - D5 G5 - - ."),
    ("F", "A5 - G5 - F5 - C5 -"),
    ("G", "D5 - - - - - . ."),
]


@cache
def marimba(note):
    return struck(hertz(note), 1.1, [(1, 1, 0.26), (2, 0.08, 0.15), (4, 0.16, 0.045)], 0.004)


@cache
def bell(note):
    return struck(hertz(note) * 4, 1.4, [(1, 1, 0.4), (3, 0.1, 0.1)])


@cache
def flute(note, length):
    frequency = hertz(note)
    voice = tone(length + 0.08, lambda t: frequency * (1 + 0.004 * ramp(t / 0.5) * math.sin(math.tau * 5 * t)), (1, 0.2, 0.08))
    return shaped(voice, 0.05, 1.6, 0.14)


@cache
def keys(note, length):
    return struck(hertz(note), length, [(1, 1, 0.8), (2, 0.35, 0.4), (3, 0.12, 0.2), (5, 0.03, 0.08)], 0.008)


@cache
def bass(note, length):
    return struck(hertz(note), length, [(1, 1, 0.5), (2, 0.55, 0.3), (3, 0.22, 0.16), (4, 0.08, 0.1)], 0.01)


def moment(quaver):
    """When a quaver falls, counted from the start of the piece. Those off the beat come a little late."""
    return (quaver // 2 + quaver % 2 * SWING) * BEAT


def melody(first, bar, on_flute):
    steps = bar.split()
    for i, note in enumerate(steps):
        if note in ".-":
            continue
        end = next((j for j in range(i + 1, 8) if steps[j] != "-"), 8)
        if on_flute:
            yield moment(first + i), 0.5, flute(note, moment(end) - moment(i))
        else:
            yield moment(first + i), 0.68 if i % 2 else 0.85, marimba(note)


def backing(first, chord, with_bells):
    root, fifth, *voicing = CHORDS[chord].split()
    for quaver, note, beats, gain in [(0, root, 1.5, 0.5), (4, fifth, 1.2, 0.42), (7, root, 0.4, 0.26)]:
        yield moment(first + quaver), gain, bass(note, beats * BEAT)
    for i, note in enumerate(voicing):
        strum = 0.012 * i
        yield moment(first + 2) + strum, 0.17, keys(note, 0.7 * BEAT)
        yield moment(first + 5) + strum, 0.19, keys(note, 1.5 * BEAT)
        if with_bells:
            yield moment(first + 4 + i), 0.09, bell(note)


def percussion(bars):
    drum = shaped(tone(0.16, glide(130, 58, 0.02)), 0.004, 0.05, 0.05)
    block = struck(hertz("G5"), 0.08, [(1, 1, 0.014), (2.4, 0.5, 0.008)], 0.001)
    shaker = shaped(noise(0.1, 4000, 7000), 0.012, 0.022)
    for quaver in range(bars * 8):
        yield moment(quaver), 0.13 if quaver % 2 else 0.08, shaker
        if quaver % 4 == 0:
            yield moment(quaver), 0.25, drum
        elif quaver % 4 == 2:
            yield moment(quaver), 0.14, block


def in_a_room(sound):
    """Adds a soft reverberation, and the time that it takes to die away."""
    ring_time = 1.3
    source = high_pass(low_pass(sound + [0.0] * 2 * RATE, 3000), 300)
    echoes = []
    for delay in (1193, 1409, 1657, 1871, 2099, 2357):
        feedback = 0.001 ** (delay / RATE / ring_time)
        line = [0.0] * delay + source
        for i in range(delay, len(line)):
            line[i] += feedback * line[i - delay]
        echoes.append((0, 0.075, line))
    return mix((0, 1, sound), *echoes)


def music():
    score = QUESTION + ANSWER + BRIDGE
    parts = list(percussion(len(score)))
    for number, (chord, bar) in enumerate(score):
        parts += melody(8 * number, bar, on_flute=number >= len(QUESTION + ANSWER))
        parts += backing(8 * number, chord, with_bells=number >= len(QUESTION) and number % 2 == 1)
    track = high_pass(in_a_room(mix(*parts)), 30)

    # What still rings after the last bar is laid over the first, so that the loop has no seam.
    length = round(moment(8 * len(score)) * RATE)
    loop = mix((0, 1, track[:length]), (0, 1, track[length:]))
    return scaled(loop, amplitude(MUSIC_PEAK) / peak(loop))


# Levels and files.

def amplitude(decibels):
    return 10 ** (decibels / 20)


def loudness(sound):
    """The level of the loudest tenth of a second, with the bass turned down as the ear does."""
    window = RATE // 10
    energy = list(accumulate((sample * sample for sample in high_pass(sound + [0.0] * window, 250)), initial=0))
    return math.sqrt(max(late - early for early, late in zip(energy, energy[window:])) / window)


def levelled(cue, trim=0):
    """Takes any offset out of a cue and brings it to the common loudness, plus `trim` decibels."""
    arch = [math.sin(math.pi * i / (len(cue) - 1)) ** 2 for i in range(len(cue))]
    cue = mix((0, 1, cue), (0, -sum(cue) / sum(arch), arch))
    return scaled(cue, min(amplitude(CUE_LOUDNESS + trim) / loudness(cue), amplitude(CEILING) / peak(cue)))


def write(name, sound):
    with wave.open(str(Path(__file__).with_name(f"{name}.wav")), "wb") as file:
        file.setparams((1, 2, RATE, len(sound), "NONE", ""))
        file.writeframes(struct.pack(f"={len(sound)}h", *(round(sample * 32767) for sample in sound)))


def main():
    write("button", levelled(button()))
    write("finish", levelled(finish()))
    write("obstacleHit", levelled(obstacle_hit()))
    write("drivingAway", levelled(driving_away(), trim=-1))
    write("horn", levelled(horn()))

    # These come in runs, which sound louder than one clip does.
    write("coin", levelled(coin(), trim=-5.5))
    write("bounceSpawn", levelled(bubble(300, hertz("E5")), trim=-1))
    write("bounceHide", levelled(bubble(hertz("G5"), 330), trim=-1))

    write("music", music())


if __name__ == "__main__":
    main()
