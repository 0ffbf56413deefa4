#!/usr/bin/env python3
"""Colour-vision check of the game's palette.

Usage:
  colour_vision.py palette '#ff5fa2' '#ff9ecb' ...   distances between colours, normal and simulated
  colour_vision.py image IN.png OUT_PREFIX          writes OUT_PREFIX-deutan.png and OUT_PREFIX-protan.png (ImageMagick)

Simulation: Machado, Oliveira and Fernandes (2009), full severity, applied in linear RGB.
Distances: CIE76 delta E in Lab (D65); below about 20 two flat colours are easy to confuse at a glance.
"""
import subprocess
import sys

MATRICES = {
    "deutan": [[0.367322, 0.860646, -0.227968], [0.280085, 0.672501, 0.047413], [-0.011820, 0.042940, 0.968881]],
    "protan": [[0.152286, 1.052583, -0.204868], [0.114503, 0.786281, 0.099216], [-0.003882, -0.048116, 1.051998]],
}


def to_linear(c):
    return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4


def parse(hex_text):
    h = hex_text.lstrip("#")
    return [to_linear(int(h[i:i + 2], 16) / 255.0) for i in (0, 2, 4)]


def simulate(rgb, kind):
    m = MATRICES[kind]
    return [min(1.0, max(0.0, sum(m[r][k] * rgb[k] for k in range(3)))) for r in range(3)]


def lab(rgb):
    r, g, b = rgb
    x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047
    y = 0.2126 * r + 0.7152 * g + 0.0722 * b
    z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883

    def f(t):
        return t ** (1 / 3) if t > 0.008856 else 7.787 * t + 16 / 116

    return [116 * f(y) - 16, 500 * (f(x) - f(y)), 200 * (f(y) - f(z))]


def distance(a, b):
    return sum((p - q) ** 2 for p, q in zip(lab(a), lab(b))) ** 0.5


def palette(colours):
    rgbs = [parse(c) for c in colours]
    for view in ("normal", "deutan", "protan"):
        shown = rgbs if view == "normal" else [simulate(c, view) for c in rgbs]
        worst = min((distance(shown[i], shown[j]), colours[i], colours[j])
                    for i in range(len(shown)) for j in range(i + 1, len(shown)))
        lightness = ", ".join(f"{lab(c)[0]:.0f}" for c in shown)
        print(f"{view:7s} closest pair {worst[1]} / {worst[2]}: dE {worst[0]:.1f}; lightness {lightness}")


def image(source, prefix):
    for kind, m in MATRICES.items():
        matrix = " ".join(f"{v:.6f}" for row in m for v in row)
        subprocess.run(["convert", source, "-colorspace", "RGB", "-color-matrix", matrix, "-colorspace", "sRGB",
                        f"{prefix}-{kind}.png"], check=True)


if __name__ == "__main__":
    if len(sys.argv) >= 3 and sys.argv[1] == "palette":
        palette(sys.argv[2:])
    elif len(sys.argv) == 4 and sys.argv[1] == "image":
        image(sys.argv[2], sys.argv[3])
    else:
        print(__doc__)
        sys.exit(2)
