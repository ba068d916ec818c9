#!/usr/bin/env bash
# The native release package for this machine's Linux: one executable (NativeAOT, no .NET needed to play), the
# two native libraries it loads, the icon, a desktop entry and its installer, packed as
# build/out/puckfall-<rid>.tar.gz. Needs the .NET SDK and a C toolchain (gcc or clang) for the native link.
#   build/release.sh            # then: tar xzf build/out/puckfall-linux-x64.tar.gz && puckfall/puckfall
set -euo pipefail
cd "$(dirname "$0")/.."

case "$(uname -m)" in aarch64|arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
out=build/out
stage=$out/stage/puckfall
rm -rf "$out/stage" "$out/publish-$rid"
mkdir -p "$stage"

dotnet publish src/Puckfall.Desktop -p:PublishProfile="$rid" -o "$out/publish-$rid" -nologo -v q
for file in puckfall libraylib.so libSkiaSharp.so; do
  install -m 755 "$out/publish-$rid/$file" "$stage/$file"
done
"$stage/puckfall" --write-icon "$stage/puckfall.png"
install -m 644 build/puckfall.desktop "$stage/puckfall.desktop"
install -m 755 build/install.sh "$stage/install.sh"

tar -C "$out/stage" --owner=0 --group=0 --numeric-owner -czf "$out/puckfall-$rid.tar.gz" puckfall
rm -rf "$out/stage"
echo "$out/puckfall-$rid.tar.gz"
