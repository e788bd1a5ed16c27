#!/usr/bin/env bash
# Plays Halfcourt: installs what the window needs if it is missing, builds it once ahead of time
# (ready-to-run with its own runtime, so the first match starts without waiting on the JIT), then starts the built program (under a virtual screen when there is no display). Extra arguments go to the game,
# e.g. ./play.sh --size 1920x1080 --seed 7
set -euo pipefail
cd "$(dirname "$0")"

scripts/install-desktop-deps.sh
dotnet publish src/Halfcourt.Desktop -c Release -p:PublishProfile=Player -o artifacts/play --nologo -v quiet
game=(dotnet artifacts/play/Halfcourt.dll "$@")

if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  echo "No display here: running on a virtual screen (xvfb-run); nothing will be visible." >&2
  exec xvfb-run -a -s "-screen 0 1920x1080x24" "${game[@]}"
fi
exec "${game[@]}"
