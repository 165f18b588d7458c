#!/usr/bin/env bash
# Installs the system packages the game and its tests need (fonts, virtual display, GL and audio libraries).
set -euo pipefail
need=()
for p in xvfb xauth fonts-noto-core fonts-dejavu-core fontconfig libgl1 libglx-mesa0 libegl1 libasound2 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 xdotool; do
  dpkg -s "$p" >/dev/null 2>&1 || need+=("$p")
done
if [ ${#need[@]} -gt 0 ]; then
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  export DEBIAN_FRONTEND=noninteractive
  $SUDO apt-get update -qq
  $SUDO apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null
fi
