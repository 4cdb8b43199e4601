#!/usr/bin/env bash
# Publishes self-contained builds of the game for the desktop systems it ships to.
#
#   tools/release.sh [RID ...]        build (default: linux-x64 win-x64 osx-x64 osx-arm64)
#   tools/release.sh --check [RID ...] only check builds already in dist/
#
# Each build lands in dist/wavewarden-<version>-<rid>/ and as an archive beside it (.zip for
# Windows, .tar.gz elsewhere). A build holds the game, its content and the native window library
# of its system; --check fails when one of them is missing.
set -euo pipefail
cd "$(dirname "$0")/.."

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -1)
dist=dist
check_only=false
if [ "${1:-}" = "--check" ]; then check_only=true; shift; fi
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)

native_of() {
  case "$1" in
    win-*) echo raylib.dll ;;
    osx-*) echo libraylib.dylib ;;
    *) echo libraylib.so ;;
  esac
}

exe_of() {
  case "$1" in
    win-*) echo wavewarden.exe ;;
    *) echo wavewarden ;;
  esac
}

# The folder that holds the game's files: inside the app bundle on macOS.
game_dir_of() {
  case "$1" in
    osx-*) echo "$2/Wavewarden.app/Contents/MacOS" ;;
    *) echo "$2" ;;
  esac
}

# An .icns with one 256x256 PNG entry ("ic08"): enough for the Dock and the Finder.
write_icns() {
  local png=$1 out=$2 size
  size=$(stat -c %s "$png")
  be32() { printf "\\x$(printf %02x $(($1 >> 24 & 255)))\\x$(printf %02x $(($1 >> 16 & 255)))\\x$(printf %02x $(($1 >> 8 & 255)))\\x$(printf %02x $(($1 & 255)))"; }
  { printf 'icns'; be32 $((size + 16)); printf 'ic08'; be32 $((size + 8)); cat "$png"; } > "$out"
}

write_mac_bundle() {
  local root=$1 contents="$1/Wavewarden.app/Contents"
  mkdir -p "$contents/Resources"
  write_icns content/Icon/wavewarden.png "$contents/Resources/wavewarden.icns"
  cat > "$contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Wavewarden</string>
  <key>CFBundleDisplayName</key><string>Wavewarden</string>
  <key>CFBundleIdentifier</key><string>com.wavewarden.game</string>
  <key>CFBundleVersion</key><string>${version}</string>
  <key>CFBundleShortVersionString</key><string>${version}</string>
  <key>CFBundleExecutable</key><string>wavewarden</string>
  <key>CFBundleIconFile</key><string>wavewarden</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
}

write_linux_extras() {
  local root=$1
  cp content/Icon/wavewarden.png "$root/wavewarden.png"
  cat > "$root/install-desktop-entry.sh" <<'SH'
#!/usr/bin/env sh
# Adds Wavewarden to the desktop's application menu, pointing at this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/wavewarden.png" "$icons/wavewarden.png"
sed "s|@HERE@|$here|g" "$here/wavewarden.desktop" > "$apps/wavewarden.desktop"
echo "Wavewarden added to the application menu ($apps/wavewarden.desktop)"
SH
  chmod +x "$root/install-desktop-entry.sh"
  cat > "$root/wavewarden.desktop" <<'DESKTOP'
[Desktop Entry]
Type=Application
Name=Wavewarden
Comment=A portrait wave-defence battler with a hero collection
Exec="@HERE@/wavewarden"
Path=@HERE@
Icon=wavewarden
Terminal=false
Categories=Game;StrategyGame;
DESKTOP
}

check_build() {
  local rid=$1 root="$dist/wavewarden-$version-$1" dir missing=0
  dir=$(game_dir_of "$rid" "$root")
  for f in "$(exe_of "$rid")" "$(native_of "$rid")" Raylib-cs.dll wavewarden.dll \
           content/Config/HeroData.json content/Fonts/DejaVuSans.ttf content/Icon/wavewarden.png content/Settings.json; do
    if [ ! -e "$dir/$f" ]; then echo "$rid: missing $f" >&2; missing=1; fi
  done
  case "$rid" in
    linux-*) [ -e "$root/wavewarden.desktop" ] || { echo "$rid: missing wavewarden.desktop" >&2; missing=1; } ;;
    osx-*) [ -e "$root/Wavewarden.app/Contents/Info.plist" ] || { echo "$rid: missing Info.plist" >&2; missing=1; } ;;
  esac
  [ $missing -eq 0 ] && echo "$rid: ok ($(du -sh "$root" | cut -f1), $(find "$root" -type f | wc -l) files)"
  return $missing
}

build() {
  local rid=$1 root="$dist/wavewarden-$version-$1" dir
  rm -rf "$root" "$root.zip" "$root.tar.gz"
  dir=$(game_dir_of "$rid" "$root")
  # ReadyToRun: the game code comes compiled, so a start and its first table load pay no JIT for it.
  # Composite: the framework and the game compiled as one, so the framework's generics over the
  # game's types come compiled too (half the methods a start compiles otherwise; about 100 ms).
  dotnet publish src/App -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=none -p:GenerateDocumentationFile=false \
    -o "$dir" --nologo -v quiet
  case "$rid" in
    linux-*) write_linux_extras "$root" ;;
    osx-*) write_mac_bundle "$root" ;;
  esac
  [ "${rid%%-*}" = win ] || chmod +x "$dir/wavewarden"
  (cd "$dist" && case "$rid" in
    win-*) zip -qr "wavewarden-$version-$rid.zip" "wavewarden-$version-$rid" ;;
    *) tar -czf "wavewarden-$version-$rid.tar.gz" "wavewarden-$version-$rid" ;;
  esac)
}

status=0
for rid in "${rids[@]}"; do
  $check_only || build "$rid"
  check_build "$rid" || status=1
done
exit $status
