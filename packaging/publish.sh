#!/usr/bin/env bash
# Makes a self-contained Linux x64 build of the game: one folder that starts without the .NET SDK
# or runtime installed. Usage: packaging/publish.sh [OUTPUT_FOLDER]   (default: artifacts/orbweave-linux-x64)
# The build goes through its own intermediate folder, so it never disturbs the tree's ordinary
# Release build. The icon is drawn by the published game itself (under xvfb-run when no display
# is open) and shipped in the folder as orbweave.png.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(realpath -m "${1:-$root/artifacts/orbweave-linux-x64}")"
work="$root/artifacts/publish-work"

if [ -e "$out" ] && [ ! -x "$out/Orbweave.Desktop" ]; then
  echo "publish: $out exists and is not an earlier build; choose another folder" >&2
  exit 2
fi
rm -rf "$out"
dotnet publish "$root/src/Orbweave.Desktop/Orbweave.Desktop.csproj" -c Release -r linux-x64 \
  --self-contained true --artifacts-path "$work" -o "$out" -p:DebugType=none -nologo
cp "$root/src/Orbweave.Desktop/Assets/DejaVu-LICENSE.txt" "$out/Assets/"

# The icon run touches no save, setting or log of the player's.
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT
draw_icon() {
  XDG_CONFIG_HOME="$scratch/config" XDG_STATE_HOME="$scratch/state" \
    "$out/Orbweave.Desktop" --icon "$out/orbweave.png" --data-dir "$scratch/data" >"$scratch/icon.log" 2>&1
}
if [ -n "${DISPLAY:-}" ] && draw_icon; then :
elif command -v xvfb-run >/dev/null 2>&1 && xvfb-run -a -s "-screen 0 640x480x24" bash -c "$(declare -f draw_icon); out='$out' scratch='$scratch' draw_icon"; then :
else
  echo "publish: warning: could not draw the icon (no display and no xvfb-run); install.sh will draw it" >&2
  cat "$scratch/icon.log" >&2 || true
fi
echo "Published to $out"
