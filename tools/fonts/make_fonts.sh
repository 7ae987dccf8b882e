#!/usr/bin/env bash
# Regenerates assets/fonts and assets/art/symbols from the built-in text tables and Debian's
# font packages:
#   1. the Charsets console writes charset/<lang>.txt and charset/shared.txt from the tables;
#   2. make_fonts.py subsets one face per language to those characters (plus charset/common.txt);
#   3. make_symbols.py draws the inline symbol pictures of the rich-text labels.
# Run after changing any text of the tables. Needs the .NET SDK; installs the Debian packages
# it needs when run as root (fonts-noto-cjk fonts-quicksand python3-fonttools).
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"

need=()
[ -f /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc ] || need+=(fonts-noto-cjk)
[ -f /usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf ] || need+=(fonts-quicksand)
/usr/bin/python3 -c 'import fontTools' 2>/dev/null || need+=(python3-fonttools)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" -ne 0 ]; then
    echo "make_fonts: please install ${need[*]} (apt-get install -y ${need[*]})" >&2
    exit 1
  fi
  apt-get update
  DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${need[@]}"
fi

dotnet run --project "$here/Charsets/Charsets.csproj" -c Release -- "$here/charset"
/usr/bin/python3 "$here/make_fonts.py"
/usr/bin/python3 "$here/make_symbols.py"
