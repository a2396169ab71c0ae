#!/usr/bin/env bash
# Frame times while dragging in the colour picker (the doll repainting live) beside an idle bare MonoGame window,
# both on a private virtual display (Xvfb), measured in the same run. Prints each round and the medians with ratios.
# Usage: scripts/colour-drag-bench.sh [--seconds S] [--runs N]
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/debian-packages.sh

require_dotnet
require_packages xvfb xdotool libgl1 libgl1-mesa-dri libfontconfig1

build() { dotnet build "$1" -c Release -o "$2" -nologo -clp:"ErrorsOnly;NoSummary" -v quiet >&2; }
build bench/Pimsywick.BareWindow out/bench/bare
build src/Pimsywick.Tools out/tools
# the game as ./run.sh builds it: published, compiled ahead of time
dotnet publish src/Pimsywick -c Release -o out/bench/game -nologo -clp:"ErrorsOnly;NoSummary" -v quiet >&2
dotnet out/tools/Pimsywick.Tools.dll colour-drag-bench --bare out/bench/bare/Pimsywick.BareWindow.dll --game out/bench/game/Pimsywick.dll "$@"
