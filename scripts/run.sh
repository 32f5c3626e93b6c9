#!/usr/bin/env bash
# Builds the app ahead of time (ReadyToRun, for a quick start) and opens its window.
# Any options are passed to the app, for instance --fps or --prefs PATH.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rid=$(dotnet --info | awk '/ RID:/ {print $2; exit}')
out=artifacts/app
dotnet publish src/Obra.Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$out" -nologo -v q

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  echo "run: no display found; starting the app in a virtual framebuffer" >&2
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$out/obra" "$@"
fi
exec "$out/obra" "$@"
