#!/usr/bin/env bash
# Checks the packages tools/package.sh left in dist/: the checksums; in each archive the program's
# format and processor, every native library it needs (and none that only another system needs),
# the complete Content folder, raylib's and SQLite's libraries byte for byte those of their NuGet
# packages for that system; the Windows program's --version and a short headless run under wine
# where wine is installed (tools/check_packages.sh --wine installs it when missing); the .deb
# installed, its "vorn" run for --version and 60 s headless with a fresh data folder, and removed.
# Prints one "ok:" line per package, or what is wrong (exit 1).
set -uo pipefail
cd "$(dirname "$0")/.."
root=$PWD
want_wine=false
[ "${1:-}" = --wine ] && want_wine=true

fail() { echo "check_packages: $*"; exit 1; }
command -v file >/dev/null && command -v unzip >/dev/null || fail "needs file and unzip (Debian: apt-get install file unzip)"
one() { ls dist/$1 2>/dev/null | head -n 1; }
tgz=$(one "vorn-*-linux-x64.tar.gz"); deb=$(one "vorn_*_amd64.deb"); win=$(one "vorn-*-win-x64.zip")
arm=$(one "vorn-*-osx-arm64.zip"); intel=$(one "vorn-*-osx-x64.zip")
for f in "$tgz" "$deb" "$win" "$arm" "$intel"; do [ -n "$f" ] || fail "a package is missing in dist/ (run tools/package.sh)"; done
version=${tgz#dist/vorn-}; version=${version%-linux-x64.tar.gz}
(cd dist && sha256sum --quiet -c SHA256SUMS) || fail "dist/SHA256SUMS does not verify"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
expected=$work/content.txt
(cd src/Vorn.Game/Content && find . -type f; cd "$root/src/Vorn.Desktop/Content" && find . -type f) | sort >"$expected"

# content FOLDER NAME: the Content folder holds every shipped file.
content() {
    [ -d "$1" ] || fail "$2: no Content folder"
    (cd "$1" && find . -type f | sort) | diff -q "$expected" - >/dev/null || fail "$2: the Content folder differs from the shipped content"
}
# has FILE PATTERN NAME: the file exists and `file` describes it as PATTERN.
has() { [ -f "$1" ] && file -b "$1" | grep -qE "$2" || fail "$3: $(basename "$1") missing or not $2"; }

# from_nuget FILE PACKAGE RID NAME ARCHIVE: the native library is the one the NuGet package ships
# for that system (versions as the Windows build's dependency list names them).
nuget=$(dotnet nuget locals global-packages -l 2>/dev/null | sed -n 's/^global-packages: //p')
from_nuget() {
    local version
    version=$(grep -o "\"$2/[0-9][0-9.]*\"" "$deps" | head -n 1 | tr -d '"'); version=${version#*/}
    local shipped=$nuget/$(echo "$2" | tr '[:upper:]' '[:lower:]')/$version/runtimes/$3/native/$4
    [ -n "$version" ] && [ -f "$shipped" ] || fail "$5: no $2 package with $4 for $3 in the NuGet cache"
    cmp -s "$1" "$shipped" || fail "$5: $4 is not the one $2 $version ships for $3"
}

# Linux
mkdir "$work/linux" && tar -xzf "$tgz" -C "$work/linux" || fail "$tgz does not unpack"
l=$work/linux/vorn-$version-linux-x64
has "$l/Vorn" "ELF 64-bit.*x86-64" "$tgz"
for lib in libraylib.so libe_sqlite3.so libSkiaSharp.so libHarfBuzzSharp.so; do has "$l/$lib" "ELF 64-bit.*x86-64" "$tgz"; done
deps=$work/win/vorn-$version-win-x64/Vorn.deps.json
mkdir "$work/win" && unzip -q "$win" -d "$work/win" || fail "$win does not unpack"
from_nuget "$l/libraylib.so" Raylib-cs linux-x64 libraylib.so "$tgz"
from_nuget "$l/libe_sqlite3.so" SQLitePCLRaw.lib.e_sqlite3 linux-x64 libe_sqlite3.so "$tgz"
[ -f "$l/vorn.desktop" ] && [ -f "$l/START.txt" ] && [ -f "$l/icons/vorn-256.png" ] || fail "$tgz: desktop entry, start text or icons missing"
find "$l" -name "*.dll" -o -name "*.dylib" | grep -q . && fail "$tgz holds libraries of another system"
content "$l/Content" "$tgz"
"$l/Vorn" --version | grep -qx "Vorn $version.*" || fail "$tgz: Vorn --version does not give $version"
echo "ok: $tgz"

# Windows
w=$work/win/vorn-$version-win-x64
has "$w/Vorn.exe" "PE32\+ executable \(GUI\) x86-64" "$win"
for lib in raylib.dll e_sqlite3.dll libSkiaSharp.dll libHarfBuzzSharp.dll coreclr.dll; do has "$w/$lib" "PE32\+.*x86-64" "$win"; done
from_nuget "$w/raylib.dll" Raylib-cs win-x64 raylib.dll "$win"
from_nuget "$w/e_sqlite3.dll" SQLitePCLRaw.lib.e_sqlite3 win-x64 e_sqlite3.dll "$win"
find "$w" -name "*.so" -o -name "*.dylib" | grep -q . && fail "$win holds libraries of another system"
content "$w/Content" "$win"
if $want_wine && ! command -v wine64 >/dev/null && [ ! -x /usr/lib/wine/wine64 ]; then
    { DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends wine64 >/dev/null 2>&1 ||
        { apt-get update -qq >/dev/null 2>&1 &&
          DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends wine64 >/dev/null 2>&1; }; } ||
        echo "check_packages: wine could not be installed; the Windows program is checked by its contents only"
fi
wine=$(command -v wine64 || { [ -x /usr/lib/wine/wine64 ] && echo /usr/lib/wine/wine64; } || true)
if [ -n "$wine" ]; then
    export WINEPREFIX=$work/wine WINEDEBUG=-all
    out=$(timeout 300 "$wine" "$w/Vorn.exe" --version 2>/dev/null | tr -d '\r')
    echo "$out" | grep -qx "Vorn $version.*" || fail "$win: Vorn.exe --version under wine printed '$out'"
    mkdir "$work/win-data"
    timeout 300 "$wine" "$w/Vorn.exe" --headless --seconds 20 --data-dir "Z:$work/win-data" >"$work/wine.log" 2>&1 ||
        fail "$win: the headless run under wine failed: $(tail -n 3 "$work/wine.log")"
    grep -q "Headless run finished: .* 0 errors" "$work/wine.log" && [ -f "$work/win-data/prefs.db" ] ||
        fail "$win: the headless run under wine did not finish cleanly or wrote no save"
    # the wine server would linger a few seconds after its last program
    "$(command -v wineserver || echo "$(dirname "$wine")/wineserver")" -k 2>/dev/null || true
    echo "ok: $win (and its --version and a 20 s headless run under wine)"
else
    echo "ok: $win (contents only: no wine here)"
fi

# macOS
for z in "$arm:arm64" "$intel:x86_64"; do
    zip=${z%%:*} arch=${z##*:}
    m=$work/mac-$arch
    mkdir "$m" && unzip -q "$zip" -d "$m" || fail "$zip does not unpack"
    app=$(find "$m" -maxdepth 2 -type d -name Vorn.app | head -n 1)
    [ -n "$app" ] && grep -q "<string>Vorn</string>" "$app/Contents/Info.plist" 2>/dev/null || fail "$zip: no Vorn.app with its Info.plist"
    grep -q "<string>$version</string>" "$app/Contents/Info.plist" || fail "$zip: Info.plist does not give $version"
    [ -f "$app/Contents/Resources/vorn.icns" ] || fail "$zip: no icon in the bundle"
    has "$app/Contents/MacOS/Vorn" "Mach-O 64-bit $arch executable" "$zip"
    [ -x "$app/Contents/MacOS/Vorn" ] || fail "$zip: the program is not executable"
    for lib in libraylib.dylib libe_sqlite3.dylib libSkiaSharp.dylib libHarfBuzzSharp.dylib libcoreclr.dylib; do
        has "$app/Contents/MacOS/$lib" "Mach-O.*$arch" "$zip"
    done
    rid=osx-${arch/x86_64/x64}
    from_nuget "$app/Contents/MacOS/libraylib.dylib" Raylib-cs "$rid" libraylib.dylib "$zip"
    from_nuget "$app/Contents/MacOS/libe_sqlite3.dylib" SQLitePCLRaw.lib.e_sqlite3 "$rid" libe_sqlite3.dylib "$zip"
    find "$m" -name "*.so" | grep -q . && fail "$zip holds Linux libraries"
    find "$m" -name "*.dll" -exec file -b {} + | grep -v "Mono/.Net assembly" | grep -q . && fail "$zip holds Windows libraries"
    content "$app/Contents/MacOS/Content" "$zip"
    echo "ok: $zip"
done

# The .deb: installs, runs, removes cleanly.
dpkg -i "$deb" >"$work/dpkg.log" 2>&1 || fail "dpkg -i $deb failed: $(tail -n 2 "$work/dpkg.log")"
data=$work/deb-data
vorn --version | grep -qx "Vorn $version.*" &&
    timeout 300 vorn --headless --seconds 60 --data-dir "$data" >"$work/deb-run.log" 2>&1 &&
    grep -q "Headless run finished: .* 0 errors" "$work/deb-run.log"
ran=$?
placed=0
[ -f /usr/share/applications/vorn.desktop ] && [ -f /usr/share/icons/hicolor/256x256/apps/vorn.png ] || placed=1
dpkg -r vorn >"$work/dpkg.log" 2>&1 || fail "dpkg -r vorn failed: $(tail -n 2 "$work/dpkg.log")"
[ $ran -eq 0 ] && [ -f "$data/prefs.db" ] || fail "the installed vorn did not run 60 s headless cleanly: $(tail -n 3 "$work/deb-run.log")"
[ $placed -eq 0 ] || fail "$deb: the desktop entry or the icons are not in their system places"
[ ! -e /opt/vorn ] && [ ! -e /usr/bin/vorn ] && [ ! -e /usr/share/applications/vorn.desktop ] || fail "dpkg -r vorn left files behind"
echo "ok: $deb (installed, --version and 60 s headless with a fresh data folder, removed)"
