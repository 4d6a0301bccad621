#!/usr/bin/env bash
# Sets up what a fresh machine lacks, builds the game and opens its window.
# Arguments go to the game: ./run.sh --help lists them.
set -euo pipefail
cd "$(dirname "$0")"

if ! command -v dotnet >/dev/null 2>&1; then
  echo "run.sh: the .NET 10 SDK is needed (dotnet on PATH): https://dot.net" >&2
  exit 1
fi

# The window loads these at start-up (OpenGL through Mesa, X11 and its input extensions),
# and the texts are drawn with the Noto fonts (Latin, Cyrillic, Arabic, Thai; Chinese, Japanese, Korean).
needed=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 fonts-noto-core fonts-noto-cjk)
if command -v dpkg-query >/dev/null 2>&1; then
  missing=()
  for p in "${needed[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
  done
  if [ ${#missing[@]} -gt 0 ]; then
    if [ "$(id -u)" = 0 ]; then
      echo "run.sh: installing ${missing[*]}"
      apt-get update -qq
      DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
    else
      echo "run.sh: the window needs these packages: ${missing[*]}" >&2
      echo "run.sh: install them with: sudo apt-get install ${missing[*]}" >&2
    fi
  fi
fi

dotnet build Flintmere.slnx -c Release -nologo -v q
exec dotnet src/App/bin/Release/net10.0/flintmere.dll "$@"
