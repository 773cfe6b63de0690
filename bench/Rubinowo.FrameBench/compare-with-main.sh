#!/usr/bin/env bash
# Takes the same screenshots of every screen on another version of the game (main by default) and on
# this working tree, at three window sizes, and compares each pair with ImageMagick
# (compare -metric AE with a small fuzz: the number of pixels that differ by more than the fuzz).
# With --bench it also runs the frame benchmark on both, one after the other, on this machine.
#
#   bench/Rubinowo.FrameBench/compare-with-main.sh [--base REF] [--fuzz 3%] [--bench] [--out DIR] [--current-host]
#
# The other version is exported with git archive into the output folder and built there with this
# benchmark, using Before/FrameHost.cs as its way into that version's desktop layer (or, with
# --current-host, this tree's own FrameHost.cs, for a version that has the same renderer). Differences are
# written as *-diff.png beside the screenshots; look at them.
set -euo pipefail

base=main fuzz=3% bench=0 out=/tmp/rubinowo-compare host=before
while [ $# -gt 0 ]; do
  case "$1" in
    --base) base=$2; shift 2 ;;
    --fuzz) fuzz=$2; shift 2 ;;
    --bench) bench=1; shift ;;
    --out) out=$2; shift 2 ;;
    --current-host) host=current; shift ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done

repo=$(git -C "$(dirname "$0")" rev-parse --show-toplevel)
before_src="$out/before-src"
rm -rf "$out"
mkdir -p "$before_src"
git -C "$repo" archive "$base" | tar -x -C "$before_src"
rm -rf "$before_src/bench/Rubinowo.FrameBench"
mkdir -p "$before_src/bench/Rubinowo.FrameBench"
(cd "$repo/bench/Rubinowo.FrameBench" && tar -c --exclude=bin --exclude=obj .) | tar -x -C "$before_src/bench/Rubinowo.FrameBench"
if [ "$host" = before ]; then
  cp "$before_src/bench/Rubinowo.FrameBench/Before/FrameHost.cs" "$before_src/bench/Rubinowo.FrameBench/FrameHost.cs"
else
  host_file="$before_src/bench/Rubinowo.FrameBench/FrameHost.cs"
  if ! grep -q WindowPixels "$before_src/src/Rubinowo.Desktop/Rendering/FrameBatch.cs"; then
    # A version that does not count the pixels it fills: its fill columns stay empty.
    sed -i -e 's|=> _window.Batch.WindowPixels / .*;|=> double.NaN;|' -e 's|=> _window.Batch.TexturePixels / .*;|=> double.NaN;|' "$host_file"
  fi
  # A version that compiles every shader before its first frame has nothing left to warm up.
  grep -q FinishWarmUp "$before_src/src/Rubinowo.Desktop/GameWindow.cs" || sed -i '/FinishWarmUp/d' "$host_file"
  # A version that draws every frame whole.
  grep -q ShowsChangesOnly "$before_src/src/Rubinowo.Desktop/GameWindow.cs" \
    || sed -i -e 's|get => _window.ShowsChangesOnly; set => _window.ShowsChangesOnly = value;|get => false; set { }|' -e '/_window.RedrawWhole();/d' "$host_file"
fi

echo "building $base and this tree..." >&2
dotnet build -c Release -v q -nologo "$before_src/bench/Rubinowo.FrameBench" >&2
dotnet build -c Release -v q -nologo "$repo/bench/Rubinowo.FrameBench" >&2
before_dll="$before_src/bench/Rubinowo.FrameBench/bin/Release/net10.0/Rubinowo.FrameBench.dll"
after_dll="$repo/bench/Rubinowo.FrameBench/bin/Release/net10.0/Rubinowo.FrameBench.dll"

run() { xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$@"; }

sizes=(1280x720 1600x900 1000x700)
for size in "${sizes[@]}"; do
  run "$before_dll" --screens "$out/shots/$size/before" --size "$size" >&2
  run "$after_dll" --screens "$out/shots/$size/after" --size "$size" >&2
done

differing=0 total=0
printf '%-10s %-28s %s\n' size screen "pixels differing (fuzz $fuzz)"
for size in "${sizes[@]}"; do
  for a in "$out/shots/$size/before"/*.png; do
    name=$(basename "$a" .png)
    b="$out/shots/$size/after/$name.png"
    total=$((total + 1))
    if [ ! -f "$b" ]; then
      printf '%-10s %-28s %s\n' "$size" "$name" "missing after"
      differing=$((differing + 1))
      continue
    fi
    n=$(compare -metric AE -fuzz "$fuzz" "$a" "$b" "$out/shots/$size/$name-diff.png" 2>&1 >/dev/null || true)
    printf '%-10s %-28s %s\n' "$size" "$name" "$n"
    if [ "$n" != "0" ]; then differing=$((differing + 1)); else rm -f "$out/shots/$size/$name-diff.png"; fi
  done
done
echo "$differing of $total screenshots differ; pictures in $out/shots"

if [ "$bench" = 1 ]; then
  echo; echo "## $base"; run "$before_dll"
  echo; echo "## this tree"; run "$after_dll"
fi
