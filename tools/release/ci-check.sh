#!/usr/bin/env bash
# Proves the release as a player would meet it: builds the linux-x64 and win-x64 packages, runs
# the unpacked Linux program from an empty folder with an empty environment, installs the .deb and
# runs the command it puts on the PATH, validates the desktop entry and the metainfo, and runs the
# Windows build under Wine (headless, then one windowed main menu, checked for its colours).
# Called by .ci/run; needs what .ci/run installs (and root, for dpkg -i).
set -euo pipefail
cd "$(dirname "$0")/../.."
started=$SECONDS
step() { echo "release check: $* ($((SECONDS - started)) s)"; }
fail() { echo "release check: FAILED: $*" >&2; exit 1; }
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
nowhere=http://127.0.0.1:9
tmp=$(mktemp -d)
installed_here=no
cleanup() {
  [ "$installed_here" = yes ] && dpkg -r halvard-rush >/dev/null 2>&1 || true
  [ -d "$tmp/wine" ] && WINEPREFIX=$tmp/wine "$(command -v wineserver || echo /usr/lib/wine/wineserver)" -k 2>/dev/null || true
  rm -rf "$tmp"
}
trap cleanup EXIT

step "building $version for linux-x64 and win-x64"
tools/release.sh "$version" linux-x64 win-x64 >/dev/null
release=artifacts/release
ls -l "$release"/*.tar.gz "$release"/*.deb "$release"/*.zip | awk '{print "  " $5 " bytes  " $9}'

step "the unpacked Linux program, from an empty folder with an empty environment"
mkdir -p "$tmp/linux" "$tmp/empty" "$tmp/home"
tar -xzf "$release/halvard-rush-$version-linux-x64.tar.gz" -C "$tmp/linux"
program=$tmp/linux/halvard-rush-$version-linux-x64/halvard-rush
(cd "$tmp/empty" && env -i HOME="$tmp/home" "$program" --headless --frames 600 --ad-server "$nowhere" >"$tmp/linux.out" 2>"$tmp/linux.err") \
  || fail "headless run exited $?: $(cat "$tmp/linux.err")"
[ ! -s "$tmp/linux.err" ] || fail "headless run wrote to standard error: $(cat "$tmp/linux.err")"
grep -q "^scene: loaded" "$tmp/linux.out" || fail "headless run loaded no scene"
[ -f "$tmp/home/.local/share/halvard-rush/profile.json" ] || fail "no profile in the XDG data folder"
head -1 "$tmp/home/.local/state/halvard-rush/log.txt" | grep -q "^halvard-rush $version on linux-x64" || fail "the log's first line does not name $version"
[ -z "$(ls -A "$tmp/empty")" ] || fail "the run left files in the folder it was started from"

step "installing the .deb"
dpkg -s halvard-rush >/dev/null 2>&1 || installed_here=yes
dpkg -i "$release/halvard-rush_${version}_amd64.deb" >/dev/null
[ "$(halvard-rush --version)" = "$version" ] || fail "halvard-rush --version does not print $version"
(cd "$tmp/empty" && env -i HOME="$tmp/home" PATH=/usr/bin:/bin halvard-rush --headless --frames 600 --data-dir "$tmp/deb-data" --ad-server "$nowhere" >/dev/null) \
  || fail "the installed program's headless run failed"
desktop-file-validate /usr/share/applications/halvard-rush.desktop
appstreamcli validate --no-net /usr/share/metainfo/io.github.halvard_rush.HalvardRush.metainfo.xml >/dev/null \
  || appstreamcli validate --no-net /usr/share/metainfo/io.github.halvard_rush.HalvardRush.metainfo.xml
[ -f /usr/share/icons/hicolor/256x256/apps/halvard-rush.png ] || fail "no icon installed"
# The installed program draws with its own fonts, found beside it through the PATH's link.
printf '30 quit\n' > "$tmp/quit.txt"
xvfb-run -a -s '-screen 0 1280x720x24' env HOME="$tmp/home" halvard-rush --replay "$tmp/quit.txt" --data-dir "$tmp/deb-window" --ad-server "$nowhere" >/dev/null 2>"$tmp/deb-window.err" \
  || fail "the installed program's window did not open: $(cat "$tmp/deb-window.err")"
grep -q "^font: .* from /usr/lib/halvard-rush/fonts/DejaVuSans-Bold.ttf, /usr/lib/halvard-rush/fonts/NotoSansCJK-Bold-Subset.otf" "$tmp/deb-window/log.txt" \
  || fail "the installed program did not draw with its shipped fonts: $(grep '^font:' "$tmp/deb-window/log.txt")"

step "the Windows build under Wine"
wine=$(command -v wine64 || command -v wine || echo /usr/lib/wine/wine64)
export WINEPREFIX=$tmp/wine WINEDEBUG=-all WINEDLLOVERRIDES="winemenubuilder.exe=d"
mkdir -p "$tmp/windows"
(cd "$tmp/windows" && unzip -q "$OLDPWD/$release/halvard-rush-$version-win-x64.zip")
exe=$tmp/windows/halvard-rush-$version-win-x64/halvard-rush.exe
"$wine" wineboot --init >/dev/null 2>&1
[ "$("$wine" "$exe" --version 2>/dev/null | tr -d '\r')" = "$version" ] || fail "the Windows build's --version does not print $version"
"$wine" "$exe" --headless --frames 600 --data-dir 'C:\hr-headless' --ad-server "$nowhere" >"$tmp/wine.out" 2>/dev/null \
  || fail "the Windows build's headless run failed"
grep -q "^scene: loaded" "$tmp/wine.out" || fail "the Windows build's headless run loaded no scene"
# Wine's server and desktop, started above without a display, would keep the window from opening.
"$(command -v wineserver || echo /usr/lib/wine/wineserver)" -k || true
# Accept the privacy policy and take the daily bonus, then the main menu at frame 200.
printf '5 pointer-down 640 495\n6 pointer-up 640 495\n12 pointer-down 640 442\n13 pointer-up 640 442\n200 screenshot C:\\hr-window\\menu.png\n201 quit\n' \
  > "$WINEPREFIX/drive_c/menu.txt"
xvfb-run -a -s '-screen 0 1280x720x24' "$wine" "$exe" --replay 'C:\menu.txt' --seed 5 --data-dir 'C:\hr-window' --ad-server "$nowhere" >/dev/null 2>&1 \
  || fail "the Windows build's window did not run"
python3 tools/release/check-png.py "$WINEPREFIX/drive_c/hr-window/menu.png"
mkdir -p artifacts/release-check
cp "$WINEPREFIX/drive_c/hr-window/menu.png" artifacts/release-check/wine-main-menu.png

step "done"
