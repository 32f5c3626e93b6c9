#!/usr/bin/env bash
# Builds every package a second time from the same sources in another folder, in another time zone and later,
# and compares each with the one in artifacts/packages byte for byte; any that differ are named, with the
# entries whose listing differs, and the script fails.
set -euo pipefail
cd "$(dirname "$0")/.."
first=$PWD/artifacts/packages
compgen -G "$first/*.deb" >/dev/null || { echo "reproducible: build the packages first (scripts/package.sh)" >&2; exit 2; }

again=$(mktemp -d /tmp/obra-again-XXXXXX)
trap 'rm -rf "$again"' EXIT
# The sources as they stand, tracked and new, without anything a build leaves; the commit's time and name go
# with them, since the copy has no history.
git ls-files -z --cached --others --exclude-standard | tar --null -T - -cf - | tar -C "$again" -xf -
epoch=$(git log -1 --format=%ct)
commit=$(git rev-parse HEAD)
# Seconds apart, so a time taken from the clock would differ.
sleep 2
(cd "$again" && SOURCE_DATE_EPOCH=$epoch OBRA_COMMIT=$commit TZ=Pacific/Kiritimati LC_ALL=C scripts/package.sh >/dev/null)

status=0
for package in "$first"/*.deb "$first"/*.tar.gz "$first"/*.zip "$first"/*.msi; do
  name=$(basename "$package")
  if cmp -s "$package" "$again/artifacts/packages/$name"; then
    echo "reproducible: $name is the same, $(sha256sum "$package" | cut -c1-16)"
    continue
  fi

  status=1
  echo "reproducible: $name differs between two builds of one commit" >&2
  case $name in
    *.tar.gz) diff <(tar -tvzf "$package") <(tar -tvzf "$again/artifacts/packages/$name") | head -20 >&2 || true ;;
    *.deb) diff <(dpkg-deb -c "$package") <(dpkg-deb -c "$again/artifacts/packages/$name") | head -20 >&2 || true ;;
    *.zip) diff <(unzip -lv "$package") <(unzip -lv "$again/artifacts/packages/$name") | head -20 >&2 || true ;;
  esac
done
exit $status
