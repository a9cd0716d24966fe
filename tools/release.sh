#!/usr/bin/env bash
# Builds the game players download: for each platform a self-contained folder (no .NET needed)
# with the native libraries, the content, the font licence and a README, packed as one archive.
#
#   tools/release.sh [--out DIR] [VERSION]
#
# VERSION defaults to the git tag on the checked-out commit (v1.2.0 gives 1.2.0). The folders
# and archives go to DIR (out/release by default): quiet-ward-VERSION-PLATFORM/ and
# quiet-ward-VERSION-linux-x64.tar.gz, -win-x64.zip, -osx-arm64.zip.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
templates="$repo/tools/release"
out="$repo/out/release"
version=""
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="$2"; shift 2 ;;
    -*) echo "unknown option '$1'; usage: tools/release.sh [--out DIR] [VERSION]" >&2; exit 2 ;;
    *) version="$1"; shift ;;
  esac
done

if [ -z "$version" ]; then
  tag="$(git -C "$repo" describe --tags --exact-match 2>/dev/null || true)"
  version="${tag#v}"
fi
if [ -z "$version" ]; then
  echo "no version: give one (tools/release.sh 1.0.0) or tag the commit (git tag v1.0.0)" >&2
  exit 2
fi
# The version names files and goes into the build information, so it is kept to plain characters.
if ! [[ "$version" =~ ^[0-9A-Za-z][0-9A-Za-z.+-]*$ ]]; then
  echo "the version '$version' may hold only letters, digits, '.', '+' and '-'" >&2
  exit 2
fi

commit="$(git -C "$repo" rev-parse --short HEAD 2>/dev/null || echo unknown)"
timestamp="$(TZ=UTC git -C "$repo" log -1 --date=format-local:'%Y-%m-%d %H:%M UTC' --format=%cd 2>/dev/null || date -u '+%Y-%m-%d %H:%M UTC')"
mkdir -p "$out"
out="$(cd "$out" && pwd)"

# Where the game's files go inside the folder players unpack.
game_folder() {
  case "$1" in
    osx-arm64) echo "$2/Quiet Ward.app/Contents/MacOS" ;;
    *) echo "$2" ;;
  esac
}

# The window, the SVG rasterizer and its text shaper, as each platform names them.
native_libraries() {
  case "$1" in
    linux-x64) echo libraylib.so libSkiaSharp.so libHarfBuzzSharp.so ;;
    win-x64) echo raylib.dll libSkiaSharp.dll libHarfBuzzSharp.dll ;;
    osx-arm64) echo libraylib.dylib libSkiaSharp.dylib libHarfBuzzSharp.dylib ;;
  esac
}

# The menu and the outro show the build information of content/data/build-info.yaml: its "data"
# mapping gets this release's version (as the branch), commit, platform (as the store) and the
# commit's time; the file's other settings stay as they are.
fill_build_info() {
  if [ ! -f "$1" ]; then
    echo "$2: the content has no data/build-info.yaml, so no build information is shown"
    return
  fi
  awk -v version="$version" -v commit="$commit" -v platform="$2" -v timestamp="$timestamp" '
    /^data:/ {
      print "data:"
      printf "  branch: \"%s\"\n  commit: \"%s\"\n  store: \"%s\"\n  timestamp: \"%s\"\n", version, commit, platform, timestamp
      skipping = 1
      next
    }
    skipping && /^[ \t]/ { next }
    { skipping = 0; print }
  ' "$1" > "$1.new"
  mv "$1.new" "$1"
}

for platform in linux-x64 win-x64 osx-arm64; do
  name="quiet-ward-$version-$platform"
  folder="$out/$name"
  rm -rf "$folder" "$out/$name.tar.gz" "$out/$name.zip"
  game="$(game_folder "$platform" "$folder")"
  echo "== $platform"
  dotnet publish "$repo/src/Game.Desktop" -c Release -r "$platform" --self-contained \
    -p:InformationalVersion="$version" -o "$game" -nologo -v quiet

  # A platform whose native libraries did not come along would not start: stop here instead.
  for library in $(native_libraries "$platform"); do
    [ -f "$game/$library" ] || { echo "$platform: the published game lacks $library" >&2; exit 1; }
  done

  # Players look for the game's name, not the project's.
  case "$platform" in
    win-x64) mv "$game/Game.Desktop.exe" "$game/QuietWard.exe" ;;
    *) mv "$game/Game.Desktop" "$game/QuietWard" ;;
  esac

  fill_build_info "$game/content/data/build-info.yaml" "$platform"
  sed "s|@VERSION@|$version|g" "$templates/README.txt" > "$folder/README.txt"
  cp "$repo/content/fonts/DejaVuSans-LICENSE.txt" "$folder/FONT-LICENSE.txt"
  case "$platform" in
    linux-x64)
      cp "$templates/quiet-ward.desktop" "$templates/install-desktop-entry.sh" "$folder/"
      (cd "$out" && tar -czf "$name.tar.gz" "$name")
      ;;
    win-x64)
      (cd "$out" && zip -qr -9 "$name.zip" "$name")
      ;;
    osx-arm64)
      sed "s|@VERSION@|$version|g" "$templates/Info.plist" > "$folder/Quiet Ward.app/Contents/Info.plist"
      (cd "$out" && zip -qr -9 -y "$name.zip" "$name")
      ;;
  esac
done

echo "== archives"
(cd "$out" && ls -l quiet-ward-"$version"-*.tar.gz quiet-ward-"$version"-*.zip | awk '{ printf "%s %.1f MB\n", $NF, $5 / 1048576 }')
