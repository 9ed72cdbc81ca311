#!/usr/bin/env python3
"""Makes the showroom's video and music with ffmpeg. They are checked in, so run this only to change them."""

import math
import struct
import subprocess
from pathlib import Path

MEDIA = Path(__file__).resolve().parent.parent / "showroom" / "10001" / "media"
RATE = 22050


def ffmpeg(*arguments, data=None):
    subprocess.run(["ffmpeg", "-v", "error", "-y", *arguments[:-1], "-bitexact", MEDIA / arguments[-1]], input=data, check=True)


def write_aurora(seconds=12):
    """Ribbons of light in a night sky. Every wave comes round a whole number of times, so the loop has no seam."""
    def ribbon(height, waves, turns, phase):
        turn = f"2*PI*T/{seconds}"
        edge = f"({height}+0.11*sin({waves}*X/W+{turns}*{turn}+{phase})+0.04*sin({waves * 2.3}*X/W-{turn}+{phase}))"
        shimmer = f"(0.72+0.28*sin(9*X/W+2*{turn}+{phase * 2}))"
        return f"{shimmer}*if(lt(Y/H,{edge}),exp((Y/H-{edge})*7),exp(({edge}-Y/H)*45))"

    ribbons = [(ribbon(0.42, 5, 1, 0), (18, 200, 165)), (ribbon(0.62, 4, -1, 2), (110, 70, 220)), (ribbon(0.82, 6, 1, 4), (25, 90, 190))]
    sky = (10, 14, 32)
    channels = [f"{name}='min(255,{sky[i]}+" + "+".join(f"{color[i]}*{shape}" for shape, color in ribbons) + ")'"
                for i, name in enumerate("rgb")]
    ffmpeg("-f", "lavfi", "-i", f"nullsrc=480x216:24:{seconds},format=gbrp,geq={':'.join(channels)}",
           "-pix_fmt", "yuv420p", "-crf", "25", "-preset", "veryslow", "-movflags", "+faststart", "aurora.mp4")
    ffmpeg("-i", MEDIA / "aurora.mp4", "-frames:v", "1", "-q:v", "3", "aurora.jpg")


def write_chimes(seconds=24):
    """Slow bells on a pentatonic scale. A note that rings past the end goes on at the beginning."""
    semitones = [0, 7, 16, 14, None, 9, 12, None, -3, 4, 12, 14, None, 7, 4, None]
    samples = [0.0] * (seconds * RATE)
    for beat, semitone in enumerate(semitones):
        if semitone is None:
            continue
        pitch, start = 2 * math.pi * 261.63 * 2 ** (semitone / 12), beat * len(samples) // len(semitones)
        for i in range(7 * RATE):
            t = i / RATE
            bell = math.sin(pitch * t) + 0.25 * math.exp(-2 * t) * math.sin(2 * pitch * t)
            samples[(start + i) % len(samples)] += 0.3 * (1 - math.exp(-60 * t)) * math.exp(-t) * bell
    ffmpeg("-f", "f32le", "-ar", str(RATE), "-i", "-", "-q:a", "2", "chimes.ogg", data=struct.pack(f"<{len(samples)}f", *samples))


MEDIA.mkdir(exist_ok=True)
write_aurora()
write_chimes()
