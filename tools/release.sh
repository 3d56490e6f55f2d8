#!/usr/bin/env bash
# Builds the release archives a player downloads, one per platform, under artifacts/:
#   bash tools/release.sh [VERSION]
# Each is self-contained (the .NET runtime inside, nothing to install) and compiled ahead of
# time (ReadyToRun). The version defaults to the one in Directory.Build.props.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

version="${1:-$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)}"
if ! [[ "$version" =~ ^[0-9A-Za-z.+-]+$ ]]; then
  echo "release: '$version' is not a version" >&2
  exit 2
fi

out="$root/artifacts"
stage="$out/stage"
logs="$out/logs"
rm -rf "$stage" "$logs"
mkdir -p "$stage" "$logs"
name="gridiron-quiz-$version"

# One build folder per platform, so the publishes never share intermediate files.
publish() {
  local rid=$1
  shift
  if ! dotnet publish src/Gridiron.Desktop -c Release -r "$rid" --self-contained \
      -p:PublishReadyToRun=true -p:BuildReadyToRun=false -p:Version="$version" \
      --artifacts-path "$out/build/$rid" -o "$stage/$rid" "$@" >"$logs/$rid.log" 2>&1; then
    cat "$logs/$rid.log" >&2
    echo "release: publishing for $rid failed" >&2
    return 1
  fi
}

# Linux first: its executable draws the icons the other platforms embed.
publish linux-x64
icons="$stage/icons"
if [ -n "${DISPLAY:-}" ]; then
  "$stage/linux-x64/Gridiron.Desktop" --write-icons "$icons" >"$logs/icons.log" 2>&1
elif command -v xvfb-run >/dev/null; then
  xvfb-run -a "$stage/linux-x64/Gridiron.Desktop" --write-icons "$icons" >"$logs/icons.log" 2>&1
else
  echo "release: drawing the icons needs a display (or xvfb-run)" >&2
  exit 1
fi

pids=()
publish win-x64 -p:GameIconFile="$icons/gridiron-quiz.ico" & pids+=($!)
publish osx-arm64 & pids+=($!)
publish osx-x64 & pids+=($!)
for pid in "${pids[@]}"; do wait "$pid"; done

readme() { # PLATFORM-SPECIFIC-LINES
  cat <<TEXT
Gridiron Quiz $version
A trivia game about professional American football.

$1

Everything the game needs is in this folder; nothing else has to be installed.
Your progress is kept in $2
(start the game with --data-dir FOLDER to keep it elsewhere).
Keys: Tab, Shift+Tab and the arrows move the focus, Enter or Space press it, 1-4 or A-D
answer, H hint, Escape back, F11 full screen. A game controller works too.
TEXT
}

pack_tar() { # RID FOLDER
  tar -C "$stage/pack-$1" --owner=0 --group=0 -czf "$out/$name-$1.tar.gz" "$2"
}

# Linux: the files, a launcher script, the desktop entry and the icons in the freedesktop layout.
pack_linux() {
  local dir="$stage/pack-linux-x64/$name-linux-x64"
  mkdir -p "$dir"
  cp -a "$stage/linux-x64/." "$dir/"
  cp tools/release/gridiron-quiz "$dir/gridiron-quiz"
  chmod 755 "$dir/gridiron-quiz" "$dir/Gridiron.Desktop"
  cp "$icons/gridiron-quiz.desktop" "$dir/"
  mkdir -p "$dir/share/icons"
  cp -a "$icons/hicolor" "$dir/share/icons/"
  readme "Start it with ./gridiron-quiz (or double-click Gridiron.Desktop).
Add it to your application menu with ./gridiron-quiz --install-desktop-entry" \
    "~/.local/share/gridiron (\$XDG_DATA_HOME/gridiron)." >"$dir/README.txt"
  pack_tar linux-x64 "$name-linux-x64"
}

# Windows: a windowed executable with the icon inside, zipped.
pack_windows() {
  local dir="$stage/pack-win-x64/$name-win-x64"
  mkdir -p "$dir"
  cp -a "$stage/win-x64/." "$dir/"
  readme "Start it with Gridiron.Desktop.exe. Windows may ask once whether to run a
program from the internet: choose More info, then Run anyway." \
    "%APPDATA%\\Gridiron." | sed 's/$/\r/' >"$dir/README.txt"
  (cd "$stage/pack-win-x64" && zip -q -r -9 "$out/$name-win-x64.zip" "$name-win-x64")
}

# macOS: an application bundle.
pack_mac() { # RID
  local dir="$stage/pack-$1/$name-$1"
  local app="$dir/Gridiron Quiz.app/Contents"
  mkdir -p "$app/MacOS" "$app/Resources"
  cp -a "$stage/$1/." "$app/MacOS/"
  chmod 755 "$app/MacOS/Gridiron.Desktop"
  cp "$icons/gridiron-quiz.icns" "$app/Resources/"
  sed "s/@VERSION@/$version/g" tools/release/Info.plist >"$app/Info.plist"
  readme "Drag Gridiron Quiz to Applications and open it. The first time, macOS may say it
cannot check the developer: Control-click the app, choose Open, then Open again." \
    "~/Library/Application Support/Gridiron." >"$dir/README.txt"
  pack_tar "$1" "$name-$1"
}

rm -f "$out/$name"-*
pids=()
pack_linux & pids+=($!)
pack_windows & pids+=($!)
pack_mac osx-arm64 & pids+=($!)
pack_mac osx-x64 & pids+=($!)
for pid in "${pids[@]}"; do wait "$pid"; done

rm -rf "$stage"
echo "Release $version:"
for f in "$out/$name"-*; do
  stat -c '%s %n' "$f" | awk '{ n = split($2, p, "/"); printf "  %-44s %6.1f MB\n", p[n], $1 / 1000000 }'
done
