#!/bin/sh
# A picture of every screen of the game in Polish and in English, for looking at by eye:
#   tools/screenshots.sh [DIR]      (default: screenshots/; needs Xvfb, or a display)
set -e
dir=${1:-screenshots}
cd "$(dirname "$0")/.."
if [ -n "$DISPLAY" ]; then
  dotnet run -c Release --project bench/Rubinowo.FrameBench -- --all-screens "$dir"
else
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Rubinowo.FrameBench -- --all-screens "$dir"
fi
