#!/usr/bin/env bash
# Builds the download players unpack and start: ./package.sh RID (linux-x64, win-x64 or osx-arm64) writes
# dist/StreetHold-VERSION-RID.tar.gz (a .zip for win-x64) holding the self-contained game, its data files, font,
# licences and the players' README; the Linux archive also holds a .desktop file and the icon at the usual sizes.
# VERSION is the git tag on this commit when there is one (v1.2.0 gives 1.2.0), else the App project's <Version>.
# docs/release.md says what is inside and why.
set -euo pipefail
cd "$(dirname "$0")"

rid=${1:-}
case "$rid" in
  linux-x64) native=libraylib.so; program=StreetHold ;;
  win-x64) native=raylib.dll; program=StreetHold.exe ;;
  osx-arm64) native=libraylib.dylib; program=StreetHold ;;
  *) echo "Usage: ./package.sh RID, where RID is linux-x64, win-x64 or osx-arm64." >&2; exit 2 ;;
esac

project=src/App/StreetHold.App.csproj
version=$(dotnet msbuild "$project" -getProperty:Version -nologo)
version_args=()
if tag=$(git describe --tags --exact-match 2>/dev/null); then
  if [[ "$tag" =~ ^v?([0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.-]+)?)$ ]]; then
    version=${BASH_REMATCH[1]}
    version_args=(-p:Version="$version")
  else
    echo "The tag '$tag' is not a version such as v1.2.0: packaging the project's version $version." >&2
  fi
fi

name=StreetHold-$version-$rid
stage=dist/$name
rm -rf "$stage"
mkdir -p "$stage"

echo "Publishing $name"
# One program file instead of some 200 loose assemblies; trimming unused code is left off because the engine
# finds components, messages and saved fields by reflection, which the trimmer cannot follow. The debug symbols
# stay, embedded, so a crash in the log names its lines. The file is not compressed: unpacking it in memory at
# every start cost a fifth of a second before the first frame (0.69 s against 0.47 s), and the archive, which
# compresses anyway, is as small either way (40.5 against 40.8 MB).
dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo -v quiet \
  -p:PublishSingleFile=true -p:EnableCompressionInSingleFile=false -p:DebugType=embedded \
  -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
  "${version_args[@]}" -o "$stage"

sed "s/@VERSION@/$version/" packaging/README-players.txt > "$stage/README.txt"
cp -r packaging/licences "$stage/licences"
runtime_pack=$(ls -d "$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')"/microsoft.netcore.app.runtime."$rid"/*/ | sort -V | tail -1)
cp "$runtime_pack/LICENSE.TXT" "$stage/licences/dotnet-LICENSE.txt"
cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$stage/licences/dotnet-THIRD-PARTY-NOTICES.txt"
chmod 644 "$stage"/licences/*

if [ "$rid" = linux-x64 ]; then
  cp packaging/streethold.desktop "$stage/"
  icons=$(mktemp -d)
  trap 'rm -rf "$icons"' EXIT
  dotnet run --project "$project" -c Release --no-launch-profile -v quiet -- --export-icons "$icons" >/dev/null
  for png in "$icons"/streethold-*.png; do
    size=$(basename "$png" .png); size=${size#streethold-}
    mkdir -p "$stage/icons/hicolor/${size}x${size}/apps"
    cp "$png" "$stage/icons/hicolor/${size}x${size}/apps/streethold.png"
  done
fi

# A release missing any of these would start and fail on the player's machine, not here.
missing=0
for file in "$program" "$native" README.txt Fonts/OFL.txt licences/dotnet-LICENSE.txt $(cd src/Content && ls data/*.json); do
  [ -f "$stage/$file" ] || { echo "$name lacks $file" >&2; missing=1; }
done
if [ "$rid" = linux-x64 ]; then
  for size in 16 32 48 64 128 256; do
    [ -f "$stage/icons/hicolor/${size}x${size}/apps/streethold.png" ] || { echo "$name lacks the ${size}px icon" >&2; missing=1; }
  done
fi
[ "$missing" -eq 0 ] || exit 1

if [ "$rid" = win-x64 ]; then
  archive=dist/$name.zip
  rm -f "$archive"
  (cd dist && zip -qr9 "$name.zip" "$name")
else
  archive=dist/$name.tar.gz
  tar -C dist -cf - "$name" | gzip -9 > "$archive"
fi
echo "$archive: $(du -k "$archive" | cut -f1) KB packed, $(du -sk "$stage" | cut -f1) KB unpacked"
