#!/usr/bin/env bash
# Builds the game as ./play runs it, into out/play: ahead-of-time compiled (ReadyToRun), so the
# window opens without waiting for the JIT. Prints the folder.
set -euo pipefail
cd "$(dirname "$0")/../.."
rid="linux-$(uname -m | sed -e 's/x86_64/x64/' -e 's/aarch64/arm64/')"
dotnet publish src/Castaway.Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
    -o out/play -nologo -v q -clp:ErrorsOnly >/dev/null
echo "$PWD/out/play"
