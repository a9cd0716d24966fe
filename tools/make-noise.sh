#!/usr/bin/env bash
# Generates the ghost look's grain, content/post/ghost-noise.svg: 64 x 64 one-pixel squares of
# grey around mid-grey (16 levels, one path per level). Every square is drawn on its own, so
# the picture tiles without seams. A fixed seed makes every run write the same file.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
out="${1:-$here/../content/post/ghost-noise.svg}"

python3 - "$out" <<'PY'
import random
import sys

SIZE = 64
LEVELS = 16
random.seed(1204)
cells = {}
for y in range(SIZE):
    for x in range(SIZE):
        # The mean of three uniform draws: mid-grey is most likely, black and white are rare.
        value = sum(random.random() for _ in range(3)) / 3
        level = min(LEVELS - 1, int(value * LEVELS))
        cells.setdefault(level, []).append(f"M{x} {y}h1v1h-1z")

paths = []
for level in sorted(cells):
    grey = round(255 * (level + 0.5) / LEVELS)
    paths.append(f'<path fill="#{grey:02X}{grey:02X}{grey:02X}" d="{"".join(cells[level])}"/>')

with open(sys.argv[1], "w", encoding="ascii") as svg:
    svg.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{SIZE}" height="{SIZE}" viewBox="0 0 {SIZE} {SIZE}" shape-rendering="crispEdges">')
    svg.write("".join(paths))
    svg.write("</svg>\n")
PY
