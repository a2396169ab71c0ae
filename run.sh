#!/usr/bin/env bash
# Builds and starts Pimsywick. Usage: ./run.sh [game options]   (./run.sh --help lists them)
# With no display it starts the game on a virtual screen (Xvfb).
set -euo pipefail
# Relative paths in the options (--data-dir, --probe, --frame-log) mean the caller's folder, so the game runs there.
caller=$PWD
cd "$(dirname "$0")"
repo=$PWD
. scripts/debian-packages.sh

require_dotnet
packages=(libgl1 libgl1-mesa-dri libfontconfig1)
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then packages+=(xvfb); fi
require_packages "${packages[@]}"

# published, so the game and its libraries run compiled ahead of time (ReadyToRun)
dotnet publish src/Pimsywick/Pimsywick.csproj -c Release -o out/game -nologo -clp:"ErrorsOnly;NoSummary" -v quiet >&2

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    start_virtual_display
    trap 'kill "$XVFB_PID" 2>/dev/null || true' EXIT
    echo "No display found: running the game on a virtual screen (Xvfb ${DISPLAY}); nothing will be visible." >&2
fi
cd "$caller"
dotnet "$repo/out/game/Pimsywick.dll" "$@"
