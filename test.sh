#!/usr/bin/env bash
# Builds everything and runs every test, real-window tests included (they start their own Xvfb).
set -euo pipefail
cd "$(dirname "$0")"
. scripts/debian-packages.sh

require_dotnet
require_packages xvfb xdotool imagemagick libgl1 libgl1-mesa-dri libfontconfig1

dotnet build Pimsywick.slnx -nologo -clp:"ErrorsOnly;NoSummary" -v quiet
log=$(mktemp)
trap 'rm -f "$log"' EXIT
set +e
dotnet test tests/Pimsywick.Tests/Pimsywick.Tests.csproj --no-build -nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e
summary=$(grep -Eo 'Failed: +[0-9]+, Passed: +[0-9]+, Skipped: +[0-9]+' "$log" | tail -1 || true)
if [ -n "$summary" ]; then
    failed=$(echo "$summary" | sed -E 's/Failed: +([0-9]+).*/\1/')
    passed=$(echo "$summary" | sed -E 's/.*Passed: +([0-9]+).*/\1/')
    skipped=$(echo "$summary" | sed -E 's/.*Skipped: +([0-9]+).*/\1/')
    echo "${passed} passed, ${failed} failed, ${skipped} skipped"
fi
exit "$status"
