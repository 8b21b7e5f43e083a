#!/usr/bin/env bash
# Installs a published build for the current user, following the XDG layout:
#   ~/.local/lib/orbweave/                          the program (the published folder)
#   ~/.local/bin/orbweave                           the launcher
#   ~/.local/share/applications/orbweave.desktop    the desktop entry
#   ~/.local/share/icons/hicolor/256x256/apps/orbweave.png   the icon
# and lists what it wrote in ~/.local/lib/orbweave/installed-files, so that --uninstall removes
# exactly that and nothing else (saves, settings and logs of the player stay).
# Usage: packaging/install.sh --user [PUBLISHED_FOLDER]    (default: artifacts/orbweave-linux-x64)
#        packaging/install.sh --uninstall
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
local_dir="$HOME/.local"
lib="$local_dir/lib/orbweave"
bin="$local_dir/bin/orbweave"
entry="$local_dir/share/applications/orbweave.desktop"
icon="$local_dir/share/icons/hicolor/256x256/apps/orbweave.png"
record="$lib/installed-files"

usage() { echo "usage: $0 --user [PUBLISHED_FOLDER] | --uninstall" >&2; exit 2; }

# Folders this script made, deepest first, so that uninstalling leaves ~/.local as it was.
made_dirs=()
make_dir() {
  local d="$1" missing=()
  while [ ! -d "$d" ]; do missing=("$d" "${missing[@]}"); d="$(dirname "$d")"; done
  for d in "${missing[@]}"; do mkdir "$d"; made_dirs=("$d" "${made_dirs[@]}"); done
}

install_user() {
  local src="$(realpath -m "${1:-$root/artifacts/orbweave-linux-x64}")"
  if [ ! -x "$src/Orbweave.Desktop" ]; then
    echo "install: no published build in $src; run packaging/publish.sh first" >&2; exit 1
  fi
  if [ -e "$lib" ]; then
    echo "install: $lib exists; run $0 --uninstall first" >&2; exit 1
  fi
  for f in "$bin" "$entry" "$icon"; do
    if [ -e "$f" ]; then echo "install: $f exists and is not ours to replace" >&2; exit 1; fi
  done

  make_dir "$(dirname "$lib")"
  cp -r "$src" "$lib"
  made_dirs=("$lib" "${made_dirs[@]}")
  if [ ! -f "$lib/orbweave.png" ]; then
    # A build published without a display draws its icon now, touching no file of the player's.
    local scratch; scratch="$(mktemp -d)"
    XDG_CONFIG_HOME="$scratch/c" XDG_STATE_HOME="$scratch/s" \
      "$lib/Orbweave.Desktop" --icon "$lib/orbweave.png" --data-dir "$scratch/d" >/dev/null 2>&1 \
      || echo "install: warning: could not draw the icon (no display); the entry has none" >&2
    rm -rf "$scratch"
  fi

  local files=("$bin" "$entry")
  make_dir "$(dirname "$bin")"
  cat >"$bin" <<LAUNCHER
#!/bin/sh
exec "$lib/Orbweave.Desktop" "\$@"
LAUNCHER
  chmod 755 "$bin"

  make_dir "$(dirname "$entry")"
  cat >"$entry" <<ENTRY
[Desktop Entry]
Type=Application
Name=Orbweave
GenericName=Space game
Comment=Build a solar system and fly it through the stars
Exec="$bin"
Icon=orbweave
Terminal=false
Categories=Game;ActionGame;
Keywords=space;solar;planets;
ENTRY
  if [ -f "$lib/orbweave.png" ]; then
    make_dir "$(dirname "$icon")"
    cp "$lib/orbweave.png" "$icon"
    files+=("$icon")
  fi

  { printf 'file %s\n' "${files[@]}"; printf 'dir %s\n' "${made_dirs[@]}"; } >"$record"
  echo "Installed: run 'orbweave' (in $local_dir/bin) or choose Orbweave in the desktop's menu."
}

uninstall_user() {
  if [ ! -f "$record" ]; then echo "uninstall: nothing installed ($record is missing)" >&2; exit 1; fi
  local kind path dirs=()
  while read -r kind path; do
    case "$kind" in
      file) rm -f "$path" ;;
      dir) dirs+=("$path") ;;
    esac
  done <"$record"
  # The program's folder goes whole; the other folders only when they are empty again.
  rm -rf "$lib"
  for d in "${dirs[@]}"; do [ "$d" = "$lib" ] || rmdir "$d" 2>/dev/null || true; done
  echo "Uninstalled."
}

case "${1:-}" in
  --user) shift; [ $# -le 1 ] || usage; install_user "$@" ;;
  --uninstall) [ $# -eq 1 ] || usage; uninstall_user ;;
  *) usage ;;
esac
