#!/usr/bin/env bash
# Load figures for the game server: requests per second and p50/p99 latency of registrations and event posts,
# each beside the server's constant-answer endpoint (the floor), on SQLite and on PostgreSQL, in one run.
# Usage: scripts/server-load.sh [--seconds N] [--connections N] [--threads N]
# Everything listens on 127.0.0.1 only; PostgreSQL is a throw-away cluster (fsync on) removed at the end.
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/debian-packages.sh

seconds=10 connections=32 threads=4
while [ $# -gt 0 ]; do
    case "$1" in
    --seconds) seconds=$2; shift 2 ;;
    --connections) connections=$2; shift 2 ;;
    --threads) threads=$2; shift 2 ;;
    *) echo "usage: $0 [--seconds N] [--connections N] [--threads N]" >&2; exit 2 ;;
    esac
done

require_dotnet
require_packages wrk postgresql curl

work=$(mktemp -d)
chmod 711 "$work" # the cluster's owner (postgres, when run as root) must reach its folder inside
server_pid="" pg_dir=""
cleanup() {
    [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null && wait "$server_pid" 2>/dev/null || true
    [ -n "$pg_dir" ] && scripts/temp-postgres.sh stop "$pg_dir"
    rm -rf "$work"
}
trap cleanup EXIT

dotnet build src/Pimsywick.Server/Pimsywick.Server.csproj -c Release -o "$work/server" -nologo -clp:"ErrorsOnly;NoSummary" -v quiet >/dev/null
dotnet "$work/server/Pimsywick.Server.dll" new-key > "$work/key"

free_port() {
    local port
    while :; do
        port=$((20000 + RANDOM % 20000))
        (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null || { echo "$port"; return; }
    done
}

md5() { printf '%s' "$1" | md5sum | cut -d' ' -f1; }

# Starts the server on the given database; sets base (http://127.0.0.1:PORT/doll).
start_server() {
    local port
    port=$(free_port)
    Logging__LogLevel__Default=Warning dotnet "$work/server/Pimsywick.Server.dll" serve \
        --urls "http://127.0.0.1:$port" --database "$1" --access-code-key-file "$work/key" \
        --rate-permits 1000000000 >"$work/server.log" 2>&1 &
    server_pid=$!
    base="http://127.0.0.1:$port/doll"
    for _ in $(seq 1 200); do
        curl -sf "$base/ping" >/dev/null 2>&1 && return 0
        kill -0 "$server_pid" 2>/dev/null || break
        sleep 0.1
    done
    cat "$work/server.log" >&2
    echo "The server did not start." >&2
    exit 1
}

stop_server() {
    kill "$server_pid"
    wait "$server_pid" 2>/dev/null || true
    server_pid=""
}

# The Lua scripts wrk runs: one fixed registration form; event posts from one installation per thread,
# each with its own event code so that none is a replay.
write_scripts() {
    local st=$1 ids=$2
    cat >"$work/ping.lua" <<LUA
wrk.method = "POST"
wrk.headers["Content-Type"] = "application/x-www-form-urlencoded"
wrk.body = "x=1"
LUA
    cat >"$work/register.lua" <<LUA
wrk.method = "POST"
wrk.headers["Content-Type"] = "application/x-www-form-urlencoded"
wrk.body = "uuid=&osInfo=load+test&chkKey=$(md5 "$st")&versionChk=var.1.0.2&sendtime=$st&OS=20"
LUA
    cat >"$work/event.lua" <<LUA
local ids = { $ids }
local count = 0
function setup(thread)
    count = count + 1
    thread:set("index", count)
end
function init(args)
    who = ids[index]
    code = 0
end
function request()
    code = code + 1
    local body = "uuid=" .. who[1] .. "&osInfo=load+test&chkKey=" .. who[2] .. "&versionChk=var.1.0.2&sendtime=$st&tableCnt=5&addData=" .. code
    return wrk.format("POST", nil, { ["Content-Type"] = "application/x-www-form-urlencoded" }, body)
end
LUA
}

# Runs wrk and prints: requests/s, p50, p99, non-2xx answers.
measure() {
    local out
    out=$(wrk -t"$threads" -c"$connections" -d"${seconds}s" --latency -s "$work/$1.lua" "$2")
    local rps p50 p99 bad
    rps=$(echo "$out" | awk '/^Requests\/sec:/ {print $2}')
    p50=$(echo "$out" | awk '$1 == "50%" {print $2}')
    p99=$(echo "$out" | awk '$1 == "99%" {print $2}')
    bad=$(echo "$out" | awk '/Non-2xx or 3xx responses:/ {print $5}')
    printf '%-12s %-14s %12s %10s %10s %8s\n' "$store" "$1" "$rps" "$p50" "$p99" "${bad:-0}"
}

run_store() {
    store=$1
    start_server "$2"
    local st ids="" answer uuid code
    st=$(date -u +%s)
    for _ in $(seq 1 "$threads"); do
        answer=$(curl -sf -d "uuid=&osInfo=load+test&chkKey=$(md5 "$st")&versionChk=var.1.0.2&sendtime=$st&OS=20" "$base/app_init.php?t=$st")
        uuid=$(echo "$answer" | sed -E 's/.*"uuid":"([^"]+)".*/\1/')
        code=$(echo "$answer" | sed -E 's/.*"acSc":"([^"]+)".*/\1/')
        ids="$ids{ \"$uuid\", \"$(md5 "$st$uuid$code")\" }, "
    done
    write_scripts "$st" "$ids"
    measure ping "$base/ping"
    measure register "$base/app_init.php?t=$st"
    measure ping "$base/ping"
    measure event "$base/app_TableData.php?t=$st"
    stop_server
}

echo "wrk: $threads threads, $connections connections, ${seconds} s per line; $(nproc) cores"
printf '%-12s %-14s %12s %10s %10s %8s\n' store endpoint "requests/s" p50 p99 non-2xx
run_store SQLite "Data Source=$work/load.db"
pg_dir="$work/pg"
run_store PostgreSQL "$(scripts/temp-postgres.sh start "$pg_dir" "$(free_port)");Maximum Pool Size=64"
