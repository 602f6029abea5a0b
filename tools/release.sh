#!/usr/bin/env bash
# Builds the release packages from a clean copy of the committed tree:
#
#   tools/release.sh VERSION [RID...]     RIDs: linux-x64 win-x64 osx-arm64 osx-x64 (default: all)
#
# VERSION must be the one in Directory.Build.props, where the version is set. Writes to
# artifacts/release/:
#   halvard-rush-VERSION-linux-x64.tar.gz   program, fonts, licences, desktop entry, icons, metainfo
#   halvard-rush_VERSION_amd64.deb          the same, installed under /usr with halvard-rush on the PATH
#   halvard-rush-VERSION-win-x64.zip        windowed halvard-rush.exe with the game's icon
#   halvard-rush-VERSION-osx-arm64.zip      Halvard Rush.app (Info.plist, icon, program)
#   halvard-rush-VERSION-osx-x64.zip        the same for Intel Macs
# Each program is a self-contained single file (the .NET runtime inside; left uncompressed, since
# the archives compress it as well and a compressed one starts 0.2 s later, except on Windows,
# below), with the window library's native file and the fonts folder beside it. Needs the .NET
# SDK, python3, zip, dpkg-deb and git.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

if [ $# -lt 1 ]; then
  sed -n '2,16p' "$0" | sed 's/^# \{0,1\}//'
  exit 1
fi
version=$1
shift
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
declared=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
if [ "$version" != "$declared" ]; then
  echo "release.sh: $version is not the version in Directory.Build.props ($declared); set it there first" >&2
  exit 1
fi
for rid in "${rids[@]}"; do
  case $rid in linux-x64|win-x64|osx-arm64|osx-x64) ;; *) echo "release.sh: unknown RID $rid" >&2; exit 1 ;; esac
done

out=$PWD/artifacts/release
work=$out/work
rm -rf "$out"
mkdir -p "$work/source"
# A clean checkout: the committed tree only, nothing a developer's folder happens to hold (a
# source tree without git history is copied without its build folders).
if git rev-parse --verify -q HEAD >/dev/null 2>&1; then
  git archive --format=tar HEAD | tar -x -C "$work/source"
  date=$(git log -1 --format=%cs HEAD)
else
  tar --exclude=./artifacts --exclude=bin --exclude=obj --exclude=.git -cf - . | tar -x -C "$work/source"
  date=$(date -u +%F)
fi
src=$work/source
python3 "$src/tools/release/icons.py" "$work/icons"

publish() { # RID FOLDER [extra dotnet arguments]
  local rid=$1 folder=$2
  shift 2
  dotnet publish "$src/src/HalvardRush.Desktop" -c Release -r "$rid" --self-contained \
    -p:PublishSingleFile=true -p:DebugType=none \
    -o "$folder" -v quiet -nologo "$@" >"$work/publish-$rid.log" 2>&1 || { cat "$work/publish-$rid.log" >&2; exit 1; }
}

notices() { # FOLDER
  cp "$src/LICENSE" "$1/LICENSE.txt"
  cp "$src/THIRD-PARTY-NOTICES.txt" "$src/CHANGELOG.md" "$1/"
}

metainfo() { # TARGET
  sed "s/@VERSION@/$version/; s/@DATE@/$date/" "$src/packaging/io.github.halvard_rush.HalvardRush.metainfo.xml" > "$1"
}

linux() {
  local name=halvard-rush-$version-linux-x64
  local dir=$work/$name
  publish linux-x64 "$dir"
  notices "$dir"
  mkdir -p "$dir/share/applications" "$dir/share/metainfo" "$dir/share/icons"
  cp "$src/packaging/halvard-rush.desktop" "$dir/share/applications/"
  metainfo "$dir/share/metainfo/io.github.halvard_rush.HalvardRush.metainfo.xml"
  cp -r "$work/icons/hicolor" "$dir/share/icons/"
  tar -C "$work" -czf "$out/$name.tar.gz" --owner=0 --group=0 "$name"

  local deb=$work/deb
  mkdir -p "$deb/DEBIAN" "$deb/usr/lib/halvard-rush" "$deb/usr/bin" "$deb/usr/share/doc/halvard-rush"
  cp -r "$dir/halvard-rush" "$dir/libraylib.so" "$dir/fonts" "$deb/usr/lib/halvard-rush/"
  ln -s ../lib/halvard-rush/halvard-rush "$deb/usr/bin/halvard-rush"
  cp -r "$dir/share" "$deb/usr/"
  cat "$src/LICENSE" "$src/THIRD-PARTY-NOTICES.txt" > "$deb/usr/share/doc/halvard-rush/copyright"
  gzip -9n -c "$src/CHANGELOG.md" > "$deb/usr/share/doc/halvard-rush/changelog.gz"
  cat > "$deb/DEBIAN/control" <<CONTROL
Package: halvard-rush
Version: $version
Architecture: amd64
Maintainer: The Halvard Rush developers
Installed-Size: $(du -sk "$deb/usr" | cut -f1)
Depends: libc6, libstdc++6, libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, libasound2, libicu72 | libicu74 | libicu76
Section: games
Priority: optional
Description: endless-highway driving game
 Buy one of six cars in the garage with coins, pick the highway or the city,
 and drive an endless road: steer, brake and fire nitrous, collect coins,
 magnets and instant nitrous, and dodge the traffic.
CONTROL
  chmod -R u=rwX,go=rX "$deb"
  chmod 755 "$deb/usr/lib/halvard-rush/halvard-rush"
  dpkg-deb --root-owner-group --build "$deb" "$out/halvard-rush_${version}_amd64.deb" >/dev/null
}

windows() {
  local name=halvard-rush-$version-win-x64
  local dir=$work/$name
  # Compressed: Wine cannot load the runtime's own assembly straight out of an uncompressed
  # bundle ("Failed to load System.Private.CoreLib.dll", E_INVALIDARG), and Wine is where CI runs it.
  publish win-x64 "$dir" "-p:ApplicationIcon=$work/icons/halvard-rush.ico" -p:EnableCompressionInSingleFile=true
  notices "$dir"
  (cd "$work" && zip -qr9 "$out/$name.zip" "$name")
}

mac() { # RID
  local name=halvard-rush-$version-$1
  local app="$work/$name/Halvard Rush.app"
  publish "$1" "$app/Contents/MacOS"
  mkdir -p "$app/Contents/Resources"
  sed "s/@VERSION@/$version/g" "$src/packaging/Info.plist" > "$app/Contents/Info.plist"
  cp "$work/icons/halvard-rush.icns" "$app/Contents/Resources/"
  notices "$app/Contents/Resources"
  # zip keeps the program's executable bit, which the Finder's unpacking honours.
  (cd "$work/$name" && zip -qry9 "$out/$name.zip" "Halvard Rush.app")
}

for rid in "${rids[@]}"; do
  case $rid in
    linux-x64) linux ;;
    win-x64) windows ;;
    osx-arm64|osx-x64) mac "$rid" ;;
  esac
done
ls -l "$out" | sed -n '2,$p' | grep -v ' work$'
