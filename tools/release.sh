#!/usr/bin/env bash
# Builds the release archives into artifacts/, self-contained (no .NET needed to play):
#   roadstop-<version>-linux-x64.tar.gz   native code (ahead of time), desktop entry, icon, install.sh
#   roadstop-<version>-win-x64.zip        ReadyToRun
#   roadstop-<version>-osx-arm64.zip      ReadyToRun
#   roadstop-<version>-osx-x64.zip        ReadyToRun
# Each holds the game, raylib's native library for its platform (from the Raylib-cs package),
# the licence texts of every dependency and a README.txt. The version is the desktop project's.
# Use: bash tools/release.sh [RID...]   (no RID: all four)
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# zip for the Windows and macOS archives; the native Linux build links with the system's C toolchain.
if ! command -v zip >/dev/null 2>&1; then
    SUDO=""
    if [ "$(id -u)" -ne 0 ]; then SUDO="sudo"; fi
    $SUDO apt-get update
    DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y --no-install-recommends zip
fi

rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then
    rids=(linux-x64 win-x64 osx-arm64 osx-x64)
fi
version="$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version -nologo | tr -d '[:space:]')"
out="$PWD/artifacts"
mkdir -p "$out"
dotnet_home="$(dirname "$(readlink -f "$(command -v dotnet)")")"

# The icon comes from the game's own painter, run once by the SDK on this machine.
icon="$out/roadstop.png"
dotnet build src/Desktop -c Release --nologo -v quiet >/dev/null
dotnet run --project src/Desktop -c Release --no-build -- --write-icon "$icon"

for rid in "${rids[@]}"; do
    name="roadstop-$version-$rid"
    stage="$out/stage/$name"
    rm -rf "$stage"
    mkdir -p "$stage/licences"
    echo "release: $name"
    dotnet publish src/Desktop -c Release -r "$rid" --self-contained true -o "$stage" --nologo -v quiet
    rm -f "$stage"/*.pdb "$stage"/*.dbg
    rm -rf "$stage"/*.dSYM

    cp tools/release/licences/*.txt "$stage/licences/"
    cp "$dotnet_home/LICENSE.txt" "$stage/licences/dotnet-runtime.txt"
    cp "$dotnet_home/ThirdPartyNotices.txt" "$stage/licences/dotnet-runtime-third-party-notices.txt"

    case "$rid" in
        linux-*)
            start="Run ./Roadstop in this folder (or double-click it).
To add the game to your desktop's menu, run ./install.sh (./uninstall.sh takes it away again;
your save stays)."
            save='~/.local/share/roadstop  (or $XDG_DATA_HOME/roadstop)'
            cp tools/release/roadstop.desktop tools/release/install.sh tools/release/uninstall.sh "$stage/"
            cp "$icon" "$stage/roadstop.png"
            chmod +x "$stage/Roadstop" "$stage/install.sh" "$stage/uninstall.sh"
            ;;
        win-*)
            start="Double-click Roadstop.exe in this folder."
            save='%APPDATA%\Roadstop'
            ;;
        osx-*)
            start="Open a terminal in this folder and run ./Roadstop
The game is not signed: if macOS refuses to open it, run
  xattr -dr com.apple.quarantine .
in this folder first."
            save='~/Library/Application Support/Roadstop'
            chmod +x "$stage/Roadstop"
            ;;
    esac
    START="$start" SAVE="$save" VERSION="$version" PLATFORM="$rid" \
        awk '{ gsub(/@VERSION@/, ENVIRON["VERSION"]); gsub(/@PLATFORM@/, ENVIRON["PLATFORM"]);
               gsub(/@SAVE@/, ENVIRON["SAVE"]); if ($0 == "@START@") print ENVIRON["START"]; else print }' \
        tools/release/README.txt.in > "$stage/README.txt"

    case "$rid" in
        linux-*)
            rm -f "$out/$name.tar.gz"
            tar -C "$out/stage" -czf "$out/$name.tar.gz" "$name"
            echo "release: $out/$name.tar.gz"
            ;;
        *)
            rm -f "$out/$name.zip"
            (cd "$out/stage" && zip -qr -X "$out/$name.zip" "$name")
            echo "release: $out/$name.zip"
            ;;
    esac
done
