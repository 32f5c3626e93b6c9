#!/usr/bin/env bash
# Installs what the app and its tests need on a fresh Debian machine, when it is missing:
# the X virtual framebuffer and its tools (xdotool, xclip, xprop), a small window manager that sets a work area and
# closes a window as its button does (openbox) and wmctrl to ask it things, Mesa's software GL, fontconfig and a font
# with Arabic, what the packages are built with (zip, the system's zlib to link, help2man for the man page, wixl,
# msibuild and faketime for the Windows installer), what checks them (lintian, desktop-file-validate, appstreamcli,
# man), Wine with its own fonts to try the Windows packages, and a D-Bus daemon for the tests that play the desktop
# portal on a bus of their own.
set -euo pipefail

need=()
command -v Xvfb >/dev/null || need+=(xvfb)
command -v xauth >/dev/null || need+=(xauth)
command -v xdotool >/dev/null || need+=(xdotool)
command -v xclip >/dev/null || need+=(xclip)
command -v xprop >/dev/null || need+=(x11-utils)
command -v openbox >/dev/null || need+=(openbox)
command -v wmctrl >/dev/null || need+=(wmctrl)
command -v zip >/dev/null || need+=(zip)
command -v unzip >/dev/null || need+=(unzip)
command -v dbus-daemon >/dev/null || need+=(dbus-daemon)
[ -e /usr/lib/wine/wine64 ] || need+=(wine64)
[ -e /usr/share/wine/fonts/tahoma.ttf ] || need+=(fonts-wine)
command -v import >/dev/null || need+=(imagemagick)
[ -e /usr/include/zlib.h ] || need+=(zlib1g-dev)
command -v objcopy >/dev/null || need+=(binutils)
command -v help2man >/dev/null || need+=(help2man)
command -v wixl >/dev/null || need+=(wixl)
command -v msibuild >/dev/null || need+=(msitools)
command -v faketime >/dev/null || need+=(faketime)
command -v lintian >/dev/null || need+=(lintian)
command -v desktop-file-validate >/dev/null || need+=(desktop-file-utils)
command -v appstreamcli >/dev/null || need+=(appstream)
command -v man >/dev/null || need+=(man-db)
command -v fc-match >/dev/null || need+=(fontconfig)
[ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
compgen -G "/usr/lib/*/dri/swrast_dri.so" >/dev/null || need+=(libgl1-mesa-dri)
ldconfig -p | grep -q 'libGL.so.1' || need+=(libgl1)

if [ ${#need[@]} -eq 0 ]; then
  exit 0
fi

sudo=""
if [ "$(id -u)" -ne 0 ]; then
  command -v sudo >/dev/null || { echo "setup: need root to install: ${need[*]}" >&2; exit 1; }
  sudo="sudo"
fi
echo "setup: installing ${need[*]}" >&2
$sudo apt-get update -qq
DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
