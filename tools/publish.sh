#!/usr/bin/env bash
# Builds the game for players: one archive per target in dist/, named with the version.
#
#   tools/publish.sh                 all four: linux-x64, win-x64, osx-x64, osx-arm64
#   tools/publish.sh linux-x64 ...   only the targets named
#
# Each target is published with its profile (src/Rubinowo.Desktop/Properties/PublishProfiles):
# self-contained, one executable plus raylib's native library and the language files beside it.
# Linux and macOS get a .tar.gz, Windows a .zip. Needs the .NET SDK, tar, gzip and zip.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

all_targets=(linux-x64 win-x64 osx-x64 osx-arm64)
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=("${all_targets[@]}")
for t in "${targets[@]}"; do
  case " ${all_targets[*]} " in
    *" $t "*) ;;
    *) echo "publish: unknown target \"$t\" (known: ${all_targets[*]})" >&2; exit 2 ;;
  esac
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
project=src/Rubinowo.Desktop/Rubinowo.Desktop.csproj
properties=$(dotnet msbuild "$project" -nologo -getProperty:Version -getProperty:GameRuntimeVersion -getProperty:TargetFramework)
property() { printf '%s\n' "$properties" | sed -n "s/^ *\"$1\": \"\(.*\)\",\{0,1\}$/\1/p"; }
version=$(property Version)
runtime=$(property GameRuntimeVersion)
framework=$(property TargetFramework)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
stage="$root/artifacts/publish"
dist="$root/dist"
rm -rf "$stage"
mkdir -p "$stage" "$dist"

seconds() { date +%s; }
started=$(seconds)

for t in "${targets[@]}"; do
  name="Rubinowo-$version-$t"
  out="$stage/$name"
  echo "publish: $name"
  # Always from scratch: the precompiler can leave parts of an earlier build with other settings
  # behind, which make an executable that aborts at start.
  rm -rf "src/Rubinowo.Desktop/obj/Release/$framework/$t" "src/Rubinowo.Desktop/bin/Release/$framework/$t"
  dotnet publish "$project" -c Release -p:PublishProfile="$t" -o "$out" -nologo -v quiet
  # Players look for a program called Rubinowo; the project keeps its own name for the tests.
  case "$t" in
    win-*) mv "$out/Rubinowo.Desktop.exe" "$out/Rubinowo.exe" ;;
    *)     mv "$out/Rubinowo.Desktop" "$out/Rubinowo" ;;
  esac
  sed "s/@VERSION@/$version/" packaging/README.txt > "$out/README.txt"
  mkdir -p "$out/licenses"
  cp packaging/THIRD-PARTY.txt "$out/licenses/"
  pack="$packages/microsoft.netcore.app.runtime.$t/$runtime"
  cp "$pack/LICENSE.TXT" "$out/licenses/dotnet-LICENSE.TXT"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$out/licenses/dotnet-THIRD-PARTY-NOTICES.TXT"
done

# The icon is drawn by the game's own code, so it is made here rather than kept as a picture:
# by a game just published for this machine if there is one, else by the game built from source.
if [[ " ${targets[*]} " == *" linux-x64 "* ]]; then
  case "$(uname -s)-$(uname -m)" in
    Linux-x86_64) exporter=("$stage/Rubinowo-$version-linux-x64/Rubinowo") ;;
    *)            exporter=(dotnet run -c Release --project "$project" --) ;;
  esac
  linux="$stage/Rubinowo-$version-linux-x64"
  "${exporter[@]}" --export-icon "$linux/rubinowo.png" >/dev/null
  cp packaging/linux/rubinowo.desktop "$linux/"
  cp packaging/linux/install-desktop-entry.sh "$linux/"
  chmod +x "$linux/install-desktop-entry.sh"
fi

for t in "${targets[@]}"; do
  name="Rubinowo-$version-$t"
  case "$t" in
    win-*) archive="$dist/$name.zip"; rm -f "$archive"; (cd "$stage" && zip -qr -9 "$archive" "$name") ;;
    *)     archive="$dist/$name.tar.gz"; rm -f "$archive"; tar -C "$stage" -czf "$archive" "$name" ;;
  esac
  echo "publish: $(du -h "$archive" | cut -f1) $archive"
done
echo "publish: done in $(( $(seconds) - started )) s"
