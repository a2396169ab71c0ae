#!/usr/bin/env bash
# Builds and runs the game server on this machine, on SQLite, and prints the --server-url to give the game.
# Usage: ./run-server.sh [--port N] [server options]
#   The database, the access-code key and the operator token are kept in ./server-data (owner-only), made on first run.
#   PostgreSQL instead: ./run-server.sh --database "Host=db.example;Database=pimsywick;Username=pimsywick;Password=…"
set -euo pipefail
cd "$(dirname "$0")"
. scripts/debian-packages.sh
require_dotnet

port=5080
if [ "${1:-}" = "--port" ]; then port=$2; shift 2; fi

dotnet build src/Pimsywick.Server/Pimsywick.Server.csproj -c Release -o out/server -nologo -clp:"ErrorsOnly;NoSummary" -v quiet >&2

data=server-data
(umask 077 && mkdir -p "$data")
for secret in access-code.key operator-token; do
    [ -s "$data/$secret" ] || (umask 077 && dotnet out/server/Pimsywick.Server.dll new-key > "$data/$secret")
done
echo "Operator token: in $data/operator-token" >&2

exec dotnet out/server/Pimsywick.Server.dll serve \
    --urls "http://127.0.0.1:$port" \
    --database "Data Source=$data/pimsywick.db" \
    --access-code-key-file "$data/access-code.key" \
    --operator-token-file "$data/operator-token" \
    "$@"
