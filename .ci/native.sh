#!/usr/bin/env bash
# The native build (compiled ahead of time) plays exactly the games the JIT build plays, and its window opens and
# draws; a reflection or serialization path the ahead-of-time compiler cannot see shows up here as a difference.
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
# Quiet unless a build fails, when its whole output is shown.
quietly() { local out; out=$("$@" 2>&1) || { echo "$out"; return 1; }; }
quietly dotnet publish src/Skyland.Desktop -c Release -r "$rid" -p:NativeBuild=true -o "$work/native" -nologo
quietly dotnet build -c Release src/Skyland.Desktop -nologo

games=(--headless --autoplay --offline --games 3 --seed 7)
# The summary's wall time and speed differ from run to run; everything else must not.
same() { sed -E 's/ in [0-9.,]+ wall s, [0-9.,]+ game s per wall s$//'; }
"$work/native/Skyland.Desktop" "${games[@]}" --data-dir "$work/native-data" | same >"$work/native.txt"
dotnet src/Skyland.Desktop/bin/Release/net10.0/Skyland.Desktop.dll "${games[@]}" --data-dir "$work/jit-data" | same >"$work/jit.txt"
diff -u "$work/jit.txt" "$work/native.txt"
echo "native build: $(wc -l <"$work/native.txt") lines of play, the same as the JIT build's"

if command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1280x720x24" "$work/native/Skyland.Desktop" --data-dir "$work/window-data" --offline \
        --script-mouse "15:key:Enter" --screenshot "$work/window.png" --frames 120 >/dev/null
    test -s "$work/window.png"
    echo "native build: the window opened and drew its frames"
fi
