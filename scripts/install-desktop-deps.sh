#!/usr/bin/env bash
# Installs the Debian packages the desktop window and its smoke test need, only those missing:
# a virtual X screen (Xvfb, xauth), OpenGL (Mesa's libgl1), a TTF font (DejaVu) and ALSA.
set -euo pipefail

missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb)
command -v xauth >/dev/null 2>&1 || missing+=(xauth)
ldconfig -p 2>/dev/null | grep -q 'libGL\.so\.1' || missing+=(libgl1 libgl1-mesa-dri)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || missing+=(fonts-dejavu-core)
ldconfig -p 2>/dev/null | grep -q 'libasound\.so\.2' || missing+=(libasound2)

if [ ${#missing[@]} -eq 0 ]; then
  exit 0
fi

if [ "$(id -u)" -ne 0 ] || ! command -v apt-get >/dev/null 2>&1; then
  echo "The window needs these packages: ${missing[*]}. Install them (as root: apt-get install -y ${missing[*]})." >&2
  exit 1
fi

echo "Installing ${missing[*]} ..." >&2
export DEBIAN_FRONTEND=noninteractive
apt-get update -qq
apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
