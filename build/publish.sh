#!/usr/bin/env bash
# Publishes Coachline for one platform: a self-contained folder with the game, its content and raylib's library,
# nothing to install beside it.
#   build/publish.sh RID [OUT]     RID: linux-x64, win-x64, osx-arm64 or osx-x64; OUT defaults to artifacts/RID
# Compiled ahead of time to native code (Native AOT) when the platform is the one this runs on and its C toolchain is
# there (clang or gcc on Linux, Xcode's on macOS); otherwise trimmed and ReadyToRun, which any machine can build.
# PUBLISH_MODE=aot or PUBLISH_MODE=r2r chooses by hand. Symbols go beside the folder, in OUT.symbols.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
rid=${1:?usage: build/publish.sh RID [OUT] (linux-x64, win-x64, osx-arm64, osx-x64)}
out=$(realpath -m "${2:-$root/artifacts/$rid}")
id=com.coachline.Coachline
project=$root/src/Coachline.Desktop/Coachline.Desktop.csproj
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$project")

case $rid in
    linux-x64 | win-x64 | osx-arm64 | osx-x64) ;;
    *) echo "publish.sh: $rid is not a platform the game ships for (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
esac

case "$(uname -s)-$(uname -m)" in
    Linux-x86_64) host=linux-x64 ;;
    Linux-aarch64) host=linux-arm64 ;;
    Darwin-arm64) host=osx-arm64 ;;
    Darwin-x86_64) host=osx-x64 ;;
    *) host=other ;;
esac

# Native AOT links with the target's own C toolchain, so it is built on that platform only.
link_args=()
mode=${PUBLISH_MODE:-}
if [ -z "$mode" ]; then
    mode=r2r
    if [ "$rid" = "$host" ]; then
        if command -v clang >/dev/null; then
            mode=aot
        elif [ "${host%%-*}" = linux ] && command -v gcc >/dev/null; then
            mode=aot
            link_args=(-p:CppCompilerAndLinker=gcc)
        else
            echo "publish.sh: no C compiler here (clang or gcc), so $rid is published trimmed and ReadyToRun, not ahead of time" >&2
        fi
    fi
fi

case $mode in
    aot) mode_args=(-p:PublishAot=true -p:PublishReadyToRun=false) ;;
    r2r) mode_args=(-p:PublishAot=false -p:PublishTrimmed=true -p:PublishReadyToRun=true) ;;
    *) echo "publish.sh: PUBLISH_MODE is aot or r2r, not $mode" >&2; exit 2 ;;
esac

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
echo "Publishing Coachline $version for $rid ($([ "$mode" = aot ] && echo 'Native AOT' || echo 'trimmed, ReadyToRun'))"
dotnet publish "$project" -c Release -r "$rid" --self-contained -o "$stage/game" -nologo -v q \
    "${mode_args[@]}" "${link_args[@]}"

rm -rf "$out" "$out.symbols"
mkdir -p "$out.symbols"
find "$stage/game" -maxdepth 1 \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' \) -exec mv {} "$out.symbols/" \;

icons=$root/build/icons
case $rid in
    linux-*)
        mv "$stage/game" "$out"
        # Ready to copy into ~/.local/share or /usr/share: the launcher entry, the software centre's page, the icons.
        install -D -m 644 "$root/build/linux/$id.desktop" "$out/share/applications/$id.desktop"
        install -D -m 644 "$root/build/linux/$id.metainfo.xml" "$out/share/metainfo/$id.metainfo.xml"
        for png in "$icons"/coachline-*.png; do
            size=$(basename "$png" .png); size=${size#coachline-}
            install -D -m 644 "$png" "$out/share/icons/hicolor/${size}x${size}/apps/$id.png"
        done
        ;;
    win-*)
        mv "$stage/game" "$out"
        ;;
    osx-*)
        app=$out/Coachline.app/Contents
        mkdir -p "$app/Resources"
        mv "$stage/game" "$app/MacOS"
        sed "s/@VERSION@/$version/" "$root/build/macos/Info.plist" >"$app/Info.plist"
        cp "$icons/coachline.icns" "$app/Resources/coachline.icns"
        # The executable and libraries carry ad-hoc signatures, enough to start here; a copy downloaded by a player
        # is held back by Gatekeeper until the bundle is signed with a Developer ID and notarised, on a Mac.
        ;;
esac
echo "Coachline for $rid is in $out"
