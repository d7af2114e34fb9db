#!/usr/bin/env bash
# Times the game's start-up against a bare raylib window, and a headless run of 600 game seconds.
#
#   bash tools/startup.sh [RUNS] [GAME_FOLDER]
#
# RUNS of each (default 7); prints the medians and the fastest runs. GAME_FOLDER times the game
# built there instead (another build, for a before-and-after, or src/Vorn.Desktop/bin/Release/net10.0
# for the managed release build); by default the shipped program, natively compiled by
# "dotnet publish -c Release".
#
# "bare": tools/Vorn.BareWindow opens a window of the game's size and flags, multisampled as the
# game's frames are, draws one cleared frame and exits. "window": the game from process start to
# exit after its first frame (--screenshot --frames 1, each run with a fresh data folder whose
# settings turn multisampling on, as the game chooses it by itself only under a graphics card).
# Both are timed again with --no-msaa, as multisampling costs a software renderer a good part of
# the start. "headless": --headless --seconds 600 with a fresh data folder. All run on one Xvfb server started here (so its own
# start-up is not counted), one after the other, and the three kinds take turns so that a busy
# machine disturbs them alike.
set -euo pipefail
runs=${1:-7}
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)

folder=${2:-}
if [[ -z "$folder" ]]; then
    dotnet publish -c Release -v q -nologo "$root/src/Vorn.Desktop" >/dev/null
    folder="$root/src/Vorn.Desktop/bin/Release/native/publish"
fi
dotnet build -c Release -v q -nologo "$root/tools/Vorn.BareWindow" >/dev/null
game="$folder/Vorn"
bare="$root/tools/Vorn.BareWindow/bin/Release/net10.0/Vorn.BareWindow"

# A display of our own: Xvfb picks a free number and writes it to the pipe.
exec 3<> <(:)
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
read -r -t 10 display <&3
export DISPLAY=":$display"

# Seconds taken by a command, to the millisecond.
seconds() {
    local start end
    start=$(date +%s%N)
    "$@" >/dev/null 2>&1
    end=$(date +%s%N)
    echo $(( (end - start) / 1000000 )) | awk '{ printf "%.3f", $1 / 1000 }'
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
fastest() { sort -n | head -n 1; }

# One untimed round first: the files are read into the cache, the build's own work is done.
"$bare" >/dev/null 2>&1
"$bare" --no-msaa >/dev/null 2>&1
"$game" --data-dir "$work/warm" --screenshot "$work/warm.png" --frames 1 >/dev/null 2>&1
: >"$work/bare"; : >"$work/window"; : >"$work/bare-plain"; : >"$work/window-plain"; : >"$work/headless"
for ((i = 1; i <= runs; i++)); do
    seconds "$bare" >>"$work/bare"; echo >>"$work/bare"
    mkdir -p "$work/w$i"; echo '{ "Msaa": true }' >"$work/w$i/settings.json"   # on, as under a graphics card
    seconds "$game" --data-dir "$work/w$i" --screenshot "$work/w$i.png" --frames 1 >>"$work/window"; echo >>"$work/window"
    seconds "$bare" --no-msaa >>"$work/bare-plain"; echo >>"$work/bare-plain"
    seconds "$game" --no-msaa --data-dir "$work/p$i" --screenshot "$work/p$i.png" --frames 1 >>"$work/window-plain"; echo >>"$work/window-plain"
    seconds "$game" --headless --seconds 600 --data-dir "$work/h$i" >>"$work/headless"; echo >>"$work/headless"
done

# One pair of lines and their ratio: LABEL BARE-FILE GAME-FILE.
compare() {
    local b w bf wf
    b=$(median <"$work/$2"); w=$(median <"$work/$3"); bf=$(fastest <"$work/$2"); wf=$(fastest <"$work/$3")
    echo "bare window$1, start to exit after one frame: median $b s, fastest $bf s (runs: $(paste -sd' ' "$work/$2"))"
    echo "game window$1, start to exit after one frame: median $w s, fastest $wf s (runs: $(paste -sd' ' "$work/$3"))"
    awk -v b="$b" -v w="$w" -v bf="$bf" -v wf="$wf" -v l="$1" 'BEGIN { printf "game window / bare window%s: %.2f (medians), %.2f (fastest runs)\n", l, w / b, wf / bf }'
}
compare "" bare window
compare " (--no-msaa)" bare-plain window-plain
h=$(median <"$work/headless"); hf=$(fastest <"$work/headless")
echo "headless --seconds 600, wall: median $h s, fastest $hf s (runs: $(paste -sd' ' "$work/headless"))"
