#!/usr/bin/env bash
# Installs the system packages the game needs, or names the exact command when it cannot.
# Usage: tools/scripts/system-packages.sh play|test
set -euo pipefail

mode="${1:-play}"
need=()
have_pkg() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }

have_pkg fonts-vlgothic || need+=(fonts-vlgothic)
have_pkg fonts-droid-fallback || need+=(fonts-droid-fallback)
have_pkg timgm6mb-soundfont || need+=(timgm6mb-soundfont)
have_pkg fontconfig || need+=(fontconfig)
if [ "$mode" = test ]; then
    command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
    command -v xauth >/dev/null 2>&1 || need+=(xauth)
fi
command -v dotnet >/dev/null 2>&1 || { echo "The .NET SDK 10 is needed: see https://learn.microsoft.com/dotnet/core/install/linux (package dotnet-sdk-10.0)" >&2; exit 1; }

if [ ${#need[@]} -eq 0 ]; then
    exit 0
fi

if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing: ${need[*]}" >&2
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq >/dev/null || true
    apt-get install -y -qq "${need[@]}" >/dev/null
else
    echo "Castaway needs these system packages: ${need[*]}" >&2
    echo "Install them with:" >&2
    echo "    sudo apt-get install -y ${need[*]}" >&2
    exit 1
fi
