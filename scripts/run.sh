#!/usr/bin/env bash
# Builds the shipped native app (NativeAOT, for a quick start and little memory) and opens its window.
# Any options are passed to the app, for instance --fps or --prefs PATH.
set -euo pipefail
cd "$(dirname "$0")/.."
scripts/setup.sh
scripts/publish-native.sh artifacts/app

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  echo "run: no display found; starting the app in a virtual framebuffer" >&2
  exec xvfb-run -a -s "-screen 0 1280x1024x24" artifacts/app/obra "$@"
fi
exec artifacts/app/obra "$@"
