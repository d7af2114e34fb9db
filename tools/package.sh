#!/usr/bin/env bash
# Builds the packages for players into dist/, all on this Linux machine:
#   vorn-VERSION-linux-x64.tar.gz   the natively compiled program, its libraries, Content/, a desktop
#                                   entry, the icon in the usual sizes and START.txt
#   vorn_VERSION_amd64.deb          the same under /opt/vorn, a "vorn" command, the desktop entry and
#                                   icons in their system places
#   vorn-VERSION-win-x64.zip        the Windows program (managed, self-contained, ReadyToRun)
#   vorn-VERSION-osx-arm64.zip      Vorn.app for Apple silicon (managed, self-contained, ReadyToRun)
#   vorn-VERSION-osx-x64.zip        Vorn.app for Intel Macs
#   SHA256SUMS                      the checksums of all of them
# Usage: tools/package.sh [VERSION]   (default: the version of Directory.Build.props)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

version="${1:-$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)}"
[[ "$version" =~ ^[0-9]+(\.[0-9]+)*([-+~][0-9A-Za-z.]+)?$ ]] || { echo "package.sh: '$version' is not a version" >&2; exit 2; }
for tool in dpkg-deb zip sha256sum; do
    command -v "$tool" >/dev/null || { echo "package.sh: $tool is missing (Debian: apt-get install ${tool%-deb})" >&2; exit 1; }
done

desktop=src/Vorn.Desktop
dist=$root/dist
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
mkdir -p "$dist"
rm -f "$dist"/vorn[-_]* "$dist/SHA256SUMS"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# Publishes for one system into a fresh publish folder and prints that folder.
publish() {
    local rid=$1 out
    if [ "$rid" = linux-x64 ]; then out=$desktop/bin/Release/native/publish; else out=$desktop/bin/Release/$rid/publish; fi
    rm -rf "$out"
    echo "== publishing for $rid" >&2
    if [ "$rid" = linux-x64 ]; then
        dotnet publish -c Release "$desktop" -nologo -v q -p:Version="$version" >&2
    else
        dotnet publish -c Release "$desktop" -r "$rid" -nologo -v q -p:Version="$version" >&2
    fi
    echo "$root/$out"
}

# Fills in the version (and the architecture) of a text under packaging/.
fill() { sed -e "s/@VERSION@/$version/g" -e "s/@ARCH@/${2:-}/g" "packaging/$1"; }

# Copies what a published program needs at run time: everything but the debugging symbols and
# documentation files beside the program (Content/ is copied whole).
copy_program() {
    local from=$1 to=$2
    mkdir -p "$to"
    (cd "$from" && find . -type f ! -regex '\./[^/]*\.\(dbg\|xml\|pdb\)' -print0) |
        (cd "$from" && xargs -0 cp --parents -t "$to")
}

# ---------------------------------------------------------------- Linux: tar.gz and .deb
linux=$(publish linux-x64)
name=vorn-$version-linux-x64
tree=$stage/$name
copy_program "$linux" "$tree"
cp packaging/vorn.desktop "$tree/vorn.desktop"
mkdir -p "$tree/icons"
cp packaging/icons/vorn-*.png "$tree/icons/"
fill START-linux.txt >"$tree/START.txt"
chmod -R u=rwX,go=rX "$tree"
chmod 755 "$tree/Vorn"
tar -C "$stage" --owner=0 --group=0 -czf "$dist/$name.tar.gz" "$name"

deb=$stage/deb
mkdir -p "$deb/DEBIAN" "$deb/opt" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/doc/vorn"
copy_program "$linux" "$deb/opt/vorn"
cat >"$deb/usr/bin/vorn" <<'EOF'
#!/bin/sh
exec /opt/vorn/Vorn "$@"
EOF
cp packaging/vorn.desktop "$deb/usr/share/applications/vorn.desktop"
for png in packaging/icons/vorn-*.png; do
    size=$(basename "$png" .png); size=${size#vorn-}
    mkdir -p "$deb/usr/share/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$deb/usr/share/icons/hicolor/${size}x${size}/apps/vorn.png"
done
fill START-linux.txt >"$deb/usr/share/doc/vorn/README"
chmod -R u=rwX,go=rX "$deb"
chmod 755 "$deb/opt/vorn/Vorn" "$deb/usr/bin/vorn"
fill control | sed "s/@SIZE@/$(du -sk --exclude=DEBIAN "$deb" | cut -f1)/" >"$deb/DEBIAN/control"
dpkg-deb --root-owner-group -Zxz --build "$deb" "$dist/vorn_${version}_amd64.deb" >/dev/null

# ---------------------------------------------------------------- Windows: zip
windows=$(publish win-x64)
name=vorn-$version-win-x64
copy_program "$windows" "$stage/$name"
fill START-windows.txt | sed 's/$/\r/' >"$stage/$name/START.txt"
(cd "$stage" && zip -qr -X "$dist/$name.zip" "$name")

# ---------------------------------------------------------------- macOS: a Vorn.app in a zip per processor
for target in osx-arm64:arm64 osx-x64:x86_64; do
    rid=${target%%:*}
    mac=$(publish "$rid")
    name=vorn-$version-$rid
    app=$stage/$name/Vorn.app
    copy_program "$mac" "$app/Contents/MacOS"
    mkdir -p "$app/Contents/Resources"
    cp packaging/icons/vorn.icns "$app/Contents/Resources/vorn.icns"
    fill Info.plist >"$app/Contents/Info.plist"
    printf 'APPL????' >"$app/Contents/PkgInfo"
    fill START-macos.txt "${target##*:}" >"$stage/$name/START.txt"
    chmod -R u=rwX,go=rX "$stage/$name"
    chmod 755 "$app/Contents/MacOS/Vorn"
    (cd "$stage" && zip -qry -X "$dist/$name.zip" "$name")
done

(cd "$dist" && sha256sum vorn-"$version"-linux-x64.tar.gz "vorn_${version}_amd64.deb" vorn-"$version"-*.zip >SHA256SUMS)
echo "== packages in $dist:"
(cd "$dist" && ls -l --block-size=K vorn[-_]* SHA256SUMS | awk '{print "   " $5 "  " $9}')
