#!/usr/bin/env bash
# Takes the README's screenshots with the game's own --screenshot: each picture is a fresh game in a
# fresh data folder, in a window under Xvfb, with a fixed frame time (and, for the runs, the seeded
# stand-in player), so the same command gives the same pictures. They are halved to 270x480 and
# written to docs/screenshots. Needs xvfb-run and ImageMagick's convert.
#     tools/screenshots/take_screenshots.sh
set -euo pipefail
cd "$(dirname "$0")/../.."

out=docs/screenshots
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
dotnet build src/Lunvette.Desktop -c Release --nologo -v quiet
game=src/Lunvette.Desktop/bin/Release/net10.0/Lunvette.Desktop.dll

# shoot NAME SECONDS [OPTIONS...]: the window after SECONDS of game time.
shoot() {
  local name=$1 seconds=$2
  shift 2
  mkdir -p "$work/$name"
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$game" --data-dir "$work/$name" --ads none --fixed-dt 0.0166667 \
    --seconds "$seconds" --screenshot "$work/$name.png" "$@" > "$work/$name.log" 2>&1 || { cat "$work/$name.log"; exit 1; }
  convert "$work/$name.png" -resize 50% -strip "$out/$name.png"
  echo "$out/$name.png"
}

shoot home 6
shoot run 11 --autoplay
shoot stage 40 --autoplay
shoot shop 6 --form ShopForm
shoot settings 6 --form SettingsForm
