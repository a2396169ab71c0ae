#!/usr/bin/env bash
# Measures the game beside a bare MonoGame window on a virtual display (Xvfb) and prints each figure with its
# ratio to the bare window: idle CPU on the start screen and on the screen after START, process start → START
# visible (later run, and a first run with the driver's shader cache emptied and kept), resident memory after 10 s. Medians of several rounds.
# With --book, only the first view of collection-book pages is measured (frame times from the game's frame log,
# beside the bare window's): a store owning every item, written by the tools. With --preview, only zooming the
# preview by the wheel is measured, the same way.
# Usage: scripts/window-bench.sh [--runs N] [--idle-seconds S] [--game OTHER/Pimsywick.dll] [--book | --preview]
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/debian-packages.sh

require_dotnet
require_packages xvfb xdotool libgl1 libgl1-mesa-dri libfontconfig1

game=out/bench/game/Pimsywick.dll
args=()
book=0
while [ $# -gt 0 ]; do
    case "$1" in
        --game) game="$2"; shift 2 ;;
        --runs|--idle-seconds) args+=("$1" "$2"); shift 2 ;;
        --book) book=1; shift ;;
        --preview) args+=(--preview); shift ;;
        *) echo "usage: $0 [--runs N] [--idle-seconds S] [--game OTHER/Pimsywick.dll] [--book | --preview]" >&2; exit 2 ;;
    esac
done

build() { dotnet build "$1" -c Release -o "$2" -nologo -clp:"ErrorsOnly;NoSummary" -v quiet >&2; }
build bench/Pimsywick.BareWindow out/bench/bare
build bench/Pimsywick.WindowBench out/bench/harness
# the game as ./run.sh builds it: published, compiled ahead of time
[ "$game" = out/bench/game/Pimsywick.dll ] && dotnet publish src/Pimsywick -c Release -o out/bench/game -nologo -clp:"ErrorsOnly;NoSummary" -v quiet >&2

if [ "$book" = 1 ]; then
    build src/Pimsywick.Tools out/bench/tools
    args+=(--book out/bench/tools/Pimsywick.Tools.dll)
fi

start_virtual_display
trap 'kill "$XVFB_PID" 2>/dev/null || true' EXIT
dotnet out/bench/harness/Pimsywick.WindowBench.dll --bare out/bench/bare/Pimsywick.BareWindow.dll --game "$game" "${args[@]}"
