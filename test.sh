#!/usr/bin/env bash
# Builds everything and runs every test, real-window tests included (they start their own Xvfb).
set -euo pipefail
cd "$(dirname "$0")"
. scripts/debian-packages.sh

require_dotnet
# postgresql: the server's tests start a throw-away cluster of their own (scripts/temp-postgres.sh).
require_packages xvfb xdotool xclip imagemagick libgl1 libgl1-mesa-dri libfontconfig1 postgresql

dotnet build Pimsywick.slnx -nologo -clp:"ErrorsOnly;NoSummary" -v quiet
log=$(mktemp)
# The test runs' temporary files (the tests' folders, the SDK's and the sound libraries' own) go into one folder,
# removed at the end. Only the test runs get it, with no build node left running that would outlive the folder;
# the server tests' PostgreSQL runs as another user and must reach into it.
run_tmp=$(mktemp -d "${TMPDIR:-/tmp}/pimsywick-test-run.XXXXXX")
chmod 755 "$run_tmp"
trap 'rm -f "$log"; rm -rf "$run_tmp"' EXIT
status=0
set +e
for project in tests/Pimsywick.Tests/Pimsywick.Tests.csproj tests/Pimsywick.Server.Tests/Pimsywick.Server.Tests.csproj; do
    TMPDIR="$run_tmp" MSBUILDDISABLENODEREUSE=1 dotnet test "$project" --no-build -nologo 2>&1 | tee -a "$log"
    [ "${PIPESTATUS[0]}" -ne 0 ] && status=1
done
set -e
# One summary line for all test projects together.
totals=$(grep -Eo 'Failed: +[0-9]+, Passed: +[0-9]+, Skipped: +[0-9]+' "$log" \
    | sed -E 's/Failed: +([0-9]+), Passed: +([0-9]+), Skipped: +([0-9]+)/\1 \2 \3/' \
    | awk '{f+=$1; p+=$2; s+=$3; n++} END {if (n) print p, f, s}')
if [ -n "$totals" ]; then
    read -r passed failed skipped <<<"$totals"
    echo "${passed} passed, ${failed} failed, ${skipped} skipped"
fi
exit "$status"
