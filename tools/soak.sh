#!/usr/bin/env bash
# Runs N stages headless (default 1000), forcing each stage along with a kill every frame, and
# reports memory and live objects every 100 stages. Its last line reads
# "soak: A MiB at 100 stages, B MiB at N stages"; memory that stays flat means no leak.
set -eu
cd "$(dirname "$0")/.."
n="${1:-1000}"
dotnet build -c Release src/Vorn.Desktop -v q -nologo >/dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
VORN_SOAK_STAGES="$n" src/Vorn.Desktop/bin/Release/net10.0/Vorn --headless --seconds 1 --seed 7 --data-dir "$data"
