#!/usr/bin/env bash
# Builds the packages into artifacts/packages/:
#   obra-VERSION-linux-x64.tar.gz   the native app, its libraries, its notices, the desktop entry and the icon
#   obra_VERSION_amd64.deb          the same installed under /usr/lib/obra, with /usr/bin/obra, the entry, hicolor
#                                   icons, the man page, the AppStream metainfo, and the copyright, changelog and
#                                   notices in /usr/share/doc/obra
#   Obra-VERSION-windows-x64.zip    the portable Windows build: a trimmed, self-contained ReadyToRun folder with obra.exe
#   Obra-VERSION-windows-x64.msi    the same, installed for the user alone under %LOCALAPPDATA%\Programs\Obra
#   Obra-VERSION-macos-arm64.zip    Obra.app, self-contained, unsigned
#   Obra-VERSION-macos-x64.zip      the same for Intel Macs
# and, beside them, screenshots/ (the pictures the AppStream metainfo names, taken from the app).
# VERSION is the one in Directory.Build.props. Name systems to build only some: linux, windows, macos.
# BUNDLE_ID names the app (the macOS bundle, the AppStream id, the installer's upgrade code), MAINTAINER the .deb's
# maintainer, SCREENSHOTS_URL where the metainfo's screenshots are published. OLDER_MSI=VERSION also builds an
# installer of the same files stamped with that older version into artifacts/package-work/older/, for the upgrade test.
# Two builds of one commit give the same bytes: every file is stamped with the last commit's time (SOURCE_DATE_EPOCH),
# archives list their names in order with owner and group 0, and the installer is built at that time.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
systems=("$@")
[ ${#systems[@]} -gt 0 ] || systems=(linux windows macos)
bundle_id=${BUNDLE_ID:-org.obra.calculadoras}
maintainer=${MAINTAINER:-Obra <obra@users.noreply.invalid>}

# Nothing of the machine's clock, zone or language reaches the packages.
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct)}
commit=${OBRA_COMMIT:-$(git rev-parse HEAD)}
export TZ=UTC LC_ALL=C.UTF-8
umask 022

version=$(dotnet msbuild src/Obra.Desktop -getProperty:Version -nologo)
screenshots_url=${SCREENSHOTS_URL:-https://obra.example/screenshots/$version}
out=artifacts/packages
work=artifacts/package-work
rm -rf "$work"
mkdir -p "$out" "$work"

# The icon, drawn by the app's own rasteriser: PNGs of 16 to 512 pixels, obra.ico and obra.icns.
dotnet run -c Release --project packaging/IconWriter -v q -- "$work/icons"

# Every file of a tree at the commit's time, readable by all and written only by its owner.
stamp() {
  chmod -R u+rwX,go+rX,go-w "$1"
  find "$1" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
}

# A gzipped tar of FOLDER's entry NAME: names in order, the commit's time, owner and group 0, no name or time in the gzip.
tar_gz() {
  stamp "$2/$3"
  tar -C "$2" --sort=name --mtime="@$SOURCE_DATE_EPOCH" --owner=0 --group=0 --numeric-owner --format=gnu -cf - "$3" | gzip -9n > "$1"
}

# A zip of FOLDER, named by its last part inside: names in order, the commit's time, no Unix owners or extra times.
zip_folder() {
  stamp "$2"
  rm -f "$1"
  (cd "$(dirname "$2")" && find "$(basename "$2")" | sort | zip -q -X -@ "$1")
}

# A managed build's notices, written beside its files right after its publish (the restore is that build's).
notices() { scripts/notices.sh notices "$1" --product "Obra $version" --out "$1/THIRD-PARTY-NOTICES.txt" "${@:2}"; }

linux() {
  local app="$work/linux/obra-$version"
  scripts/publish-native.sh "$app"
  local copyright="$work/copyright"
  scripts/notices.sh copyright "$app" --native obra --prefix usr/lib/obra --out "$copyright"
  cp packaging/linux/obra.desktop "$app/obra.desktop"
  cp "$work/icons/obra-256.png" "$app/obra.png"
  chmod 0644 "$app"/*.so* "$app/obra.desktop" "$app/obra.png"
  tar_gz "$out/obra-$version-linux-x64.tar.gz" "$work/linux" "obra-$version"

  rm -rf "$out/screenshots"
  scripts/screenshots.sh "$app/obra" "$out/screenshots"
  local date
  date=$(date -u -d "@$SOURCE_DATE_EPOCH" +%F)

  local root="$work/deb/obra_${version}_amd64" doc
  doc="$root/usr/share/doc/obra"
  mkdir -p "$root/DEBIAN" "$root/usr/lib/obra" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/usr/share/man/man1" "$doc"
  cp "$app"/obra "$app"/*.so* "$root/usr/lib/obra/"
  ln -s ../lib/obra/obra "$root/usr/bin/obra"
  cp packaging/linux/obra.desktop "$root/usr/share/applications/obra.desktop"
  for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$root/usr/share/icons/hicolor/${size}x${size}/apps"
    cp "$work/icons/obra-$size.png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/obra.png"
  done

  # What a distribution asks of a package: the copyright of every part, the changelog, the notices, a man page.
  cp "$copyright" "$doc/copyright"
  mkdir -p "$root/usr/share/lintian/overrides"
  cp packaging/linux/lintian-overrides "$root/usr/share/lintian/overrides/obra"
  cp "$app/THIRD-PARTY-NOTICES.txt" "$doc/THIRD-PARTY-NOTICES.txt"
  # Packaged by Obra itself, but apart from the program: a Debian revision, and so a Debian changelog.
  local deb_version="$version-1"
  sed -e "s/@VERSION@/$deb_version/" -e "s/@MAINTAINER@/$maintainer/" -e "s/@DATE@/$(date -u -R -d "@$SOURCE_DATE_EPOCH")/" packaging/linux/changelog \
    | gzip -9n > "$doc/changelog.Debian.gz"
  help2man --no-info --section=1 --include=packaging/linux/obra.h2m --source="Obra $version" --version-string="$version" "$app/obra" \
    | gzip -9n > "$root/usr/share/man/man1/obra.1.gz"
  sed -e "s|@ID@|$bundle_id|" -e "s|@VERSION@|$version|" -e "s|@DATE@|$date|" -e "s|@SCREENSHOTS@|$screenshots_url|" \
    -e "s|@MENU_WIDTH@|$(identify -format %w "$out/screenshots/menu.png")|" -e "s|@MENU_HEIGHT@|$(identify -format %h "$out/screenshots/menu.png")|" \
    -e "s|@PAINT_WIDTH@|$(identify -format %w "$out/screenshots/pintura.png")|" -e "s|@PAINT_HEIGHT@|$(identify -format %h "$out/screenshots/pintura.png")|" \
    packaging/linux/metainfo.xml > "$root/usr/share/metainfo/$bundle_id.metainfo.xml"

  stamp "$root"
  (cd "$root" && find usr -type f | sort | xargs md5sum) > "$root/DEBIAN/md5sums"
  local size
  size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
  sed -e "s/@VERSION@/$deb_version/" -e "s/@SIZE@/$size/" -e "s/@MAINTAINER@/$maintainer/" packaging/linux/control > "$root/DEBIAN/control"
  stamp "$root/DEBIAN"
  dpkg-deb --root-owner-group -Zxz --build "$root" "$out/obra_${version}_amd64.deb" >/dev/null
}

# Self-contained folders: NativeAOT cannot be cross-compiled here, so these carry the .NET runtime.
managed() {
  local rid=$1 dest=$2
  shift 2
  dotnet publish src/Obra.Desktop -c Release -r "$rid" --self-contained true -p:ContinuousIntegrationBuild=true -warnaserror -o "$dest" -nologo -v q "$@"
  rm -f "$dest"/*.pdb "$dest"/*.xml "$dest/Obra.Desktop" "$dest/Obra.Desktop.exe"
}

# The installer of the Windows folder, stamped VERSION, into OUT: wixl writes the build's time and a random
# package code into the summary, so it runs at the commit's time and msibuild sets a code named by the commit.
msi() {
  local folder=$1 stamped=$2 msi=$3 source
  source="$PWD/$work/$(basename "$msi" .msi).wxs"
  dotnet build packaging/WindowsInstaller -c Release -nologo -v q >/dev/null
  local code
  code=$(dotnet packaging/WindowsInstaller/bin/Release/net10.0/Obra.WindowsInstaller.dll "$folder" "$stamped" "$bundle_id" "$commit" Obra "$source")
  rm -f "$msi"
  (cd "$folder" && faketime -f "@$(date -u -d "@$SOURCE_DATE_EPOCH" '+%Y-%m-%d %H:%M:%S')" wixl -a x64 -o "$msi" "$source")
  msibuild "$msi" -s "Obra $stamped" Obra "x64;1033" "$code"
}

windows() {
  # A folder, not a single file: the app starts from it as it is, with no .NET installed. Trimmed as the
  # native build is, it is half the download.
  local app="$work/windows/Obra"
  managed win-x64 "$app" -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:ApplicationIcon="$PWD/$work/icons/obra.ico"
  notices "$app" --own obra.exe
  cp "$work/icons/obra.ico" "$app/obra.ico"
  zip_folder "$PWD/$out/Obra-$version-windows-x64.zip" "$app"
  msi "$app" "$version" "$PWD/$out/Obra-$version-windows-x64.msi"

  if [ -n "${OLDER_MSI:-}" ]; then
    # The same files with one more, under an older version: an upgrade must replace them all.
    local older="$work/older/Obra"
    mkdir -p "$(dirname "$older")"
    cp -r "$app" "$older"
    echo "Obra $OLDER_MSI" > "$older/LEEME-$OLDER_MSI.txt"
    stamp "$older"
    msi "$older" "$OLDER_MSI" "$PWD/$work/older/Obra-$OLDER_MSI-windows-x64.msi"
  fi
}

macos() {
  for arch in arm64 x64; do
    local bundle="$work/macos-$arch/Obra.app"
    managed "osx-$arch" "$bundle/Contents/MacOS"
    mkdir -p "$bundle/Contents/Resources"
    notices "$bundle/Contents/MacOS" --own obra
    mv "$bundle/Contents/MacOS/THIRD-PARTY-NOTICES.txt" "$bundle/Contents/Resources/"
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
