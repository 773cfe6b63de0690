#!/usr/bin/env bash
# Builds the game for players: one archive per target in dist/, named with the version.
#
#   tools/publish.sh                 all four: linux-x64, win-x64, osx-x64, osx-arm64
#   tools/publish.sh linux-x64 ...   only the targets named
#
# Each target is published with its profile (src/Rubinowo.Desktop/Properties/PublishProfiles):
# self-contained, one executable plus raylib's native library and the language files beside it.
# Linux gets a .tar.gz with the icon theme's sizes and a desktop entry; Windows a .zip whose
# Rubinowo.exe carries the icon and the game's name; macOS a .tar.gz holding Rubinowo.app. The
# icons are drawn by the game's own art code here, never kept as pictures.
#
# The same commit gives the same archives on any machine and from any folder: the compiler, the
# runtime and its tools are pinned, the builds name their sources by a path inside the repository,
# and the archives list their files in one order, dated by the commit. Needs the .NET SDK, tar,
# gzip and zip.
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
properties=$(dotnet msbuild "$project" -nologo -getProperty:Version -getProperty:GameRuntimeVersion \
               -getProperty:TargetFramework -getProperty:GameMacOSMinimum -getProperty:GameBundleId \
               -getProperty:GameGlibcMinimum)
property() { printf '%s\n' "$properties" | sed -n "s/^ *\"$1\": \"\(.*\)\",\{0,1\}$/\1/p"; }
version=$(property Version)
runtime=$(property GameRuntimeVersion)
framework=$(property TargetFramework)
macos_minimum=$(property GameMacOSMinimum)
bundle_id=$(property GameBundleId)
glibc_minimum=$(property GameGlibcMinimum)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
stage="$root/artifacts/publish"
dist="$root/dist"
rm -rf "$stage"
mkdir -p "$stage" "$dist"
# Every file in the archives is dated by the commit (or by SOURCE_DATE_EPOCH where that is set), so
# that the archives depend on nothing else.
epoch=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || echo 0)}

seconds() { date +%s; }
started=$(seconds)

# Release builds from scratch: a build made earlier with other settings (without the path map, say)
# looks up to date to MSBuild, and would end up in the archives.
rm -rf src/*/obj/Release src/*/bin/Release tools/Rubinowo.Packaging/obj/Release tools/Rubinowo.Packaging/bin/Release

# The icons in every form the targets want, and the Windows resources (icon and version block).
icons="$stage/icons"
packaging=(dotnet run -c Release --project tools/Rubinowo.Packaging -p:ContinuousIntegrationBuild=true --)
"${packaging[@]}" icons "$icons"
"${packaging[@]}" windows-resources "$icons/Rubinowo.res" "$version" Rubinowo.exe

for t in "${targets[@]}"; do
  name="Rubinowo-$version-$t"
  out="$stage/$name"
  echo "publish: $name"
  # Each target from scratch too: the precompiler can leave parts of an earlier build with other
  # settings behind, which make an executable that aborts at start.
  rm -rf "src/Rubinowo.Desktop/obj/Release/$framework/$t" "src/Rubinowo.Desktop/bin/Release/$framework/$t"
  extra=()
  case "$t" in win-*) extra=(-p:GameWindowsResources="$icons/Rubinowo.res") ;; esac
  dotnet publish "$project" -c Release -p:PublishProfile="$t" -p:ContinuousIntegrationBuild=true "${extra[@]}" \
    -o "$out" -nologo -v quiet
  # Players look for a program called Rubinowo; the project keeps its own name for the tests.
  case "$t" in
    win-*) mv "$out/Rubinowo.Desktop.exe" "$out/Rubinowo.exe" ;;
    *)     mv "$out/Rubinowo.Desktop" "$out/Rubinowo" ;;
  esac
  sed -e "s/@VERSION@/$version/" -e "s/@MACOS@/$macos_minimum/" -e "s/@GLIBC@/$glibc_minimum/" \
    packaging/README.txt > "$out/README.txt"
  mkdir -p "$out/licenses"
  cp LICENSE "$out/licenses/Rubinowo-LICENSE.txt"
  cp packaging/THIRD-PARTY.txt "$out/licenses/"
  pack="$packages/microsoft.netcore.app.runtime.$t/$runtime"
  cp "$pack/LICENSE.TXT" "$out/licenses/dotnet-LICENSE.TXT"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$out/licenses/dotnet-THIRD-PARTY-NOTICES.TXT"

  case "$t" in
    linux-*)
      mkdir -p "$out/icons"
      cp -r "$icons/hicolor" "$out/icons/"
      cp packaging/linux/rubinowo.desktop packaging/linux/install-desktop-entry.sh "$out/"
      chmod +x "$out/install-desktop-entry.sh"
      # The README promises the glibc above; a binary that needs a newer one would not start there.
      "${packaging[@]}" linux-glibc "$out" "$glibc_minimum" \
        || { echo "publish: raise GameGlibcMinimum in Directory.Build.props (and the README) or use older binaries" >&2; exit 1; }
      ;;
    win-*)
      "${packaging[@]}" check-windows "$out/Rubinowo.exe" "$version" >/dev/null
      ;;
    osx-*)
      # The game, raylib and the language files stay together in Contents/MacOS, where the game
      # looks for them beside itself.
      app="$out/Rubinowo.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      for f in "$out"/*; do
        case "$(basename "$f")" in README.txt | licenses | Rubinowo.app) ;; *) mv "$f" "$app/MacOS/" ;; esac
      done
      chmod +x "$app/MacOS/Rubinowo"
      cp "$icons/Rubinowo.icns" "$app/Resources/"
      printf 'APPL????' > "$app/PkgInfo"
      sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM@/$macos_minimum/g" -e "s/@BUNDLE_ID@/$bundle_id/g" \
        packaging/macos/Info.plist > "$app/Info.plist"
      # The bundle promises the minimum above; a binary inside that needs a newer macOS would not
      # start there, so the publish stops instead.
      "${packaging[@]}" macos-minimum "$app/MacOS" "$macos_minimum" \
        || { echo "publish: raise GameMacOSMinimum in Directory.Build.props (and the README) or use older binaries" >&2; exit 1; }
      ;;
  esac
done

for t in "${targets[@]}"; do
  name="Rubinowo-$version-$t"
  find "$stage/$name" -exec touch -h -d "@$epoch" {} +
  case "$t" in
    win-*)
      archive="$dist/$name.zip"; rm -f "$archive"
      (cd "$stage" && find "$name" -print | LC_ALL=C sort | zip -qX -9 "$archive" -@) ;;
    *)
      archive="$dist/$name.tar.gz"; rm -f "$archive"
      tar -C "$stage" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -cf - "$name" \
        | gzip -n -9 > "$archive" ;;
  esac
  echo "publish: $(du -h "$archive" | cut -f1) $archive"
done
echo "publish: done in $(( $(seconds) - started )) s"
