# Sourced by run.sh and test.sh: makes sure Debian packages are installed.
# As root, missing packages are installed; otherwise the exact apt-get command is printed and the script stops.

require_packages() {
    local missing=()
    local package
    for package in "$@"; do
        if ! dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed"; then
            missing+=("$package")
        fi
    done
    [ ${#missing[@]} -eq 0 ] && return 0
    if ! command -v apt-get >/dev/null 2>&1; then
        echo "These packages are needed but this is not a Debian-like system: ${missing[*]}" >&2
        return 1
    fi
    if [ "$(id -u)" -eq 0 ]; then
        echo "Installing ${missing[*]} ..." >&2
        DEBIAN_FRONTEND=noninteractive apt-get update -qq >&2
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
    else
        echo "Missing Debian packages. Install them with:" >&2
        echo "  sudo apt-get install -y ${missing[*]}" >&2
        exit 1
    fi
}

require_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "The .NET SDK (10) is needed: https://learn.microsoft.com/dotnet/core/install/linux-debian" >&2
        exit 1
    fi
}

# Starts Xvfb on a free display number and exports DISPLAY; XVFB_PID names the server.
start_virtual_display() {
    local number=99
    while [ -e "/tmp/.X${number}-lock" ] || [ -e "/tmp/.X11-unix/X${number}" ]; do number=$((number + 1)); done
    Xvfb ":${number}" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
    XVFB_PID=$!
    local tries=0
    while [ ! -e "/tmp/.X11-unix/X${number}" ]; do
        tries=$((tries + 1))
        if [ $tries -gt 100 ] || ! kill -0 "$XVFB_PID" 2>/dev/null; then
            echo "Xvfb did not start on :${number}." >&2
            exit 1
        fi
        sleep 0.1
    done
    export DISPLAY=":${number}"
}
