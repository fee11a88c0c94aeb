#!/bin/sh
# Refreshes the screenshots in docs/screens/: builds the app and plays docs/screens/tour.txt in a window
# under Xvfb from a fresh data folder. Run from anywhere; needs xvfb-run.
set -e
cd "$(dirname "$0")/../.."
dotnet build src/App --nologo -v quiet
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
xvfb-run -a -s "-screen 0 1280x1024x24" src/App/bin/Debug/net10.0/Quillmoth --data-dir "$data" --input docs/screens/tour.txt
