#!/usr/bin/env bash
# tools/balance.sh SEEDS HOURS [DIR]: runs seeds 1..SEEDS headless with the scripted player for
# HOURS simulated hours each, in parallel, all reporting into DIR (default: a new temporary folder),
# and prints the balance table. Exit 1 when a run soft-locked (its best stage stood still for 20
# simulated minutes before its first rebirth), failed, or logged an error line.
set -u
cd "$(dirname "$0")/.."
usage() { echo "usage: tools/balance.sh SEEDS HOURS [DIR]  (SEEDS a count from 1, HOURS e.g. 1 or 0.4)" >&2; exit 2; }
[ $# -ge 2 ] && [ $# -le 3 ] || usage
seeds=$1 hours=$2
[[ "$seeds" =~ ^[1-9][0-9]*$ ]] || usage
[[ "$hours" =~ ^[0-9]*\.?[0-9]+$ ]] || usage
seconds=$(awk -v h="$hours" 'BEGIN { printf "%d", h * 3600 + 0.5 }')
[ "$seconds" -ge 60 ] || { echo "balance: $hours hours is less than a simulated minute" >&2; exit 2; }
out=${3:-$(mktemp -d -t vorn-balance.XXXXXX)}
mkdir -p "$out/logs" || exit 1
rm -f "$out"/seed*.csv "$out"/logs/seed*.log

dotnet build -c Release src/Vorn.Desktop -v q -nologo >"$out/logs/build.log" 2>&1 || {
    echo "balance: build failed (see $out/logs/build.log)"; exit 1; }
program=src/Vorn.Desktop/bin/Release/net10.0/Vorn.dll

saves=$(mktemp -d)
trap 'rm -rf "$saves"' EXIT
run() {   # run SEED: one headless run; its log and exit code go beside the report
    dotnet "$program" --headless --autoplay --seed "$1" --seconds "$seconds" --data-dir "$saves/seed$1" \
        --report "$out" >"$out/logs/seed$1.log" 2>&1
    echo $? >"$out/logs/seed$1.exit"
}
started=$(date +%s)
jobs=$(nproc 2>/dev/null || echo 4)
for seed in $(seq 1 "$seeds"); do
    while [ "$(jobs -rp | wc -l)" -ge "$jobs" ]; do wait -n; done
    run "$seed" &
done
wait
echo "balance: $seeds seeds x $hours h ($seconds simulated s each) in $(($(date +%s) - started)) s; report in $out"

status=0
for seed in $(seq 1 "$seeds"); do
    log="$out/logs/seed$seed.log"
    code=$(cat "$out/logs/seed$seed.exit" 2>/dev/null || echo "?")
    if [ "$code" != 0 ]; then
        echo "balance: seed $seed exited with $code:"; tail -n 5 "$log"; status=1
    fi
    if grep -qiE '^\[error\]|unexpected error|unhandled exception' "$log"; then
        echo "balance: seed $seed logged errors:"; grep -iE '^\[error\]|unexpected error|unhandled exception' "$log" | head -n 5; status=1
    fi
done
dotnet "$program" --balance-table "$out" || status=1
exit "$status"
