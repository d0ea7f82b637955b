#!/usr/bin/env bash
# The render bench: builds in Release and runs bench/Gerobak.RenderBench, under Xvfb when there is no display.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build Gerobak.slnx -c Release -v quiet -nologo >/dev/null
bench="bench/Gerobak.RenderBench/bin/Release/net10.0/Gerobak.RenderBench.dll"
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bench" "$@"
fi
exec dotnet "$bench" "$@"
