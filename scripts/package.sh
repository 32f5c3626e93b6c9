#!/usr/bin/env bash
# Builds the packages into artifacts/packages/:
#   obra-VERSION-linux-x64.tar.gz   the native app, its libraries, the desktop entry and the icon
#   obra_VERSION_amd64.deb          the same installed under /usr/lib/obra, with /usr/bin/obra, the entry and hicolor icons
#   Obra-VERSION-windows-x64.zip    a self-contained ReadyToRun folder with obra.exe
#   Obra-VERSION-macos-arm64.zip    Obra.app, self-contained, unsigned
#   Obra-VERSION-macos-x64.zip      the same for Intel Macs
# VERSION is the one in Directory.Build.props. Name systems to build only some: linux, windows, macos.
# BUNDLE_ID and MAINTAINER override the macOS bundle identifier and the .deb's maintainer.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
systems=("$@")
[ ${#systems[@]} -gt 0 ] || systems=(linux windows macos)
bundle_id=${BUNDLE_ID:-org.obra.calculadoras}
maintainer=${MAINTAINER:-Obra <obra@users.noreply.invalid>}

version=$(dotnet msbuild src/Obra.Desktop -getProperty:Version -nologo)
out=artifacts/packages
work=artifacts/package-work
rm -rf "$work"
mkdir -p "$out" "$work"

# The icon, drawn by the app's own rasteriser: PNGs of 16 to 512 pixels, obra.ico and obra.icns.
dotnet run -c Release --project packaging/IconWriter -v q -- "$work/icons"

# Folder to zip, with the files' modes kept (the macOS and Linux executables stay executable).
zip_folder() { (cd "$(dirname "$2")" && rm -f "$1" && zip -qr -X "$1" "$(basename "$2")"); }

linux() {
  local app="$work/linux/obra-$version"
  scripts/publish-native.sh "$app"
  cp packaging/linux/obra.desktop "$app/obra.desktop"
  cp "$work/icons/obra-256.png" "$app/obra.png"
  chmod 0644 "$app"/*.so* "$app/obra.desktop" "$app/obra.png"
  tar -C "$work/linux" --owner=0 --group=0 -czf "$out/obra-$version-linux-x64.tar.gz" "obra-$version"

  local root="$work/deb/obra_${version}_amd64"
  mkdir -p "$root/DEBIAN" "$root/usr/lib/obra" "$root/usr/bin" "$root/usr/share/applications"
  cp "$app"/obra "$app"/*.so* "$root/usr/lib/obra/"
  ln -s ../lib/obra/obra "$root/usr/bin/obra"
  cp packaging/linux/obra.desktop "$root/usr/share/applications/obra.desktop"
  for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$root/usr/share/icons/hicolor/${size}x${size}/apps"
    cp "$work/icons/obra-$size.png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/obra.png"
  done
  local size
  size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
  sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" -e "s/@MAINTAINER@/$maintainer/" packaging/linux/control > "$root/DEBIAN/control"
  dpkg-deb --root-owner-group -Zxz --build "$root" "$out/obra_${version}_amd64.deb" >/dev/null
}

# Self-contained folders: NativeAOT cannot be cross-compiled here, so these carry the .NET runtime.
managed() {
  local rid=$1 dest=$2
  shift 2
  dotnet publish src/Obra.Desktop -c Release -r "$rid" --self-contained true -warnaserror -o "$dest" -nologo -v q "$@"
  rm -f "$dest"/*.pdb "$dest"/*.xml "$dest/Obra.Desktop" "$dest/Obra.Desktop.exe"
}

windows() {
  # A folder, not a single file: the app starts from it as it is, with no .NET installed.
  local app="$work/windows/Obra"
  managed win-x64 "$app" -p:PublishReadyToRun=true -p:ApplicationIcon="$PWD/$work/icons/obra.ico"
  cp "$work/icons/obra.ico" "$app/obra.ico"
  zip_folder "$PWD/$out/Obra-$version-windows-x64.zip" "$work/windows/Obra"
}

macos() {
  for arch in arm64 x64; do
    local bundle="$work/macos-$arch/Obra.app"
    managed "osx-$arch" "$bundle/Contents/MacOS"
    mkdir -p "$bundle/Contents/Resources"
    cp "$work/icons/obra.icns" "$bundle/Contents/Resources/obra.icns"
    sed -e "s/@VERSION@/$version/g" -e "s/@BUNDLE_ID@/$bundle_id/" packaging/macos/Info.plist > "$bundle/Contents/Info.plist"
    printf 'APPL????' > "$bundle/Contents/PkgInfo"
    zip_folder "$PWD/$out/Obra-$version-macos-$arch.zip" "$bundle"
  done
}

for system in "${systems[@]}"; do
  case $system in
    linux | windows | macos) "$system" ;;
    *) echo "package: unknown system '$system' (linux, windows, macos)" >&2; exit 2 ;;
  esac
done
ls -l "$out"
