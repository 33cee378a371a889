#!/usr/bin/env bash
# The Linux release archive as a player gets it: built by tools/release.sh, unpacked into an
# empty folder and started from there with nothing but /usr/bin and /bin on the path and no
# other environment (so no SDK, no DOTNET_ROOT): a minute of headless play, a frame in the
# window, and an autoplay hour's first ten minutes and a recorded walk replayed, both of which
# must end exactly as they do in the build `dotnet run` makes. The other platforms' archives
# are built too (cross-published from here) but cannot be started on this machine.
# Called by src/Desktop/WindowSmoke.sh; RELEASE_RIDS="linux-x64" builds only the Linux one.
set -euo pipefail
cd "$(dirname "$0")/.."

# shellcheck disable=SC2086
bash tools/release.sh ${RELEASE_RIDS:-}
version="$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version -nologo | tr -d '[:space:]')"
archive="artifacts/roadstop-$version-linux-x64.tar.gz"
for other in win-x64 osx-arm64 osx-x64; do
    if [ -z "${RELEASE_RIDS:-}" ] && [ ! -s "artifacts/roadstop-$version-$other.zip" ]; then
        echo "release: the $other archive was not built" >&2
        exit 1
    fi
done

place="$(mktemp -d)"
trap 'rm -rf "$place"' EXIT
tar -C "$place" -xzf "$archive"
game="$place/roadstop-$version-linux-x64"
for part in Roadstop libraylib.so README.txt roadstop.desktop roadstop.png install.sh uninstall.sh licences/raylib.txt licences/dotnet-runtime.txt; do
    if [ ! -e "$game/$part" ]; then
        echo "release: the archive has no $part" >&2
        exit 1
    fi
done
home="$place/home"
mkdir -p "$home"
bare() { env -i PATH=/usr/bin:/bin HOME="$home" "$@"; }

echo "release: --version from the unpacked archive"
shown="$(cd "$game" && bare ./Roadstop --version)"
if [ "$shown" != "Roadstop $version" ]; then
    echo "release: --version printed '$shown', not 'Roadstop $version'" >&2
    exit 1
fi

echo "release: 60 seconds headless from the unpacked archive"
(cd "$game" && bare ./Roadstop --headless --seconds 60)

echo "release: a frame in the window from the unpacked archive"
shot="$place/frame.png"
bash tools/in-window.sh bash -c 'cd "$0" && exec env -i PATH=/usr/bin:/bin HOME="$1" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" ./Roadstop --screenshot "$2" --frames 90' "$game" "$home" "$shot"
colours="$(cd "$game" && bare ./Roadstop --count-colours "$shot" 2>/dev/null | tail -1)"
echo "release: the archive's frame has $colours distinct colours"
if ! [ "$colours" -ge 16 ] 2>/dev/null; then
    echo "release: the archive's frame looks blank" >&2
    exit 1
fi

echo "release: the archive plays as the SDK's build does"
dotnet build src/Desktop -c Release --nologo -v quiet >/dev/null
sdk() { dotnet run --project src/Desktop -c Release --no-build -- "$@"; }
figures() { sed -E 's/ in [0-9.]+ s//; s/, [0-9]+× real time.*//; s/ simulated in [0-9.]+ s//'; }
expected="$(sdk --headless --autoplay --seconds 600 2>&1 | figures)"
got="$(cd "$game" && bare ./Roadstop --headless --autoplay --seconds 600 2>&1 | figures)"
echo "$got"
if [ "$expected" != "$got" ]; then
    printf 'release: autoplay differs from the SDK build:\n%s\n' "$expected" >&2
    exit 1
fi
recording="$place/walk.rec"
# A save of its own, so the run goes straight into the store (the recording carries it along).
printf '%s\n' '{"_tuto":{"int":69},"_balance":{"int":1234}}' > "$place/walk.json"
bash tools/in-window.sh dotnet run --project src/Desktop -c Release --no-build -- \
    --settings "$place/walk.json" --record "$recording" --walk "upleft:1.5,up:0.8,idle:1.2,right:0.4,down:0.7,idle:1" --frames 420 --fixed-step
if [ ! -s "$recording" ]; then
    echo "release: the walk was not recorded" >&2
    exit 1
fi
expected="$(sdk --replay "$recording" --headless 2>&1 | figures)"
got="$(cd "$game" && bare ./Roadstop --replay "$recording" --headless 2>&1 | figures)"
if [ "$expected" != "$got" ]; then
    printf 'release: the replay ends differently from the SDK build:\n%s\n---\n%s\n' "$expected" "$got" >&2
    exit 1
fi
echo "release: the replay ends with the same stored values ($(wc -c <<<"$got") bytes of summary and settings)"

echo "release: install.sh and uninstall.sh under an empty home"
(cd "$game" && bare sh ./install.sh)
for placed in .local/bin/roadstop .local/share/applications/roadstop.desktop .local/share/icons/hicolor/256x256/apps/roadstop.png .local/lib/roadstop/Roadstop; do
    if [ ! -e "$home/$placed" ]; then
        echo "release: install.sh did not put $placed in place" >&2
        exit 1
    fi
done
grep -qx "Exec=$home/.local/lib/roadstop/Roadstop" "$home/.local/share/applications/roadstop.desktop"
bare "$home/.local/bin/roadstop" --version >/dev/null
mkdir -p "$home/.local/share/roadstop"
echo '{}' > "$home/.local/share/roadstop/settings.json"
(cd "$game" && bare sh ./uninstall.sh)
if [ -e "$home/.local/bin/roadstop" ] || [ -e "$home/.local/lib/roadstop" ] || [ ! -e "$home/.local/share/roadstop/settings.json" ]; then
    echo "release: uninstall.sh left the game or took the save" >&2
    exit 1
fi
echo "release: PASS"
