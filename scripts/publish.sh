#!/usr/bin/env bash
# Makes the builds a school installs: the game as one self-contained program for each system, with the native
# libraries it loads (raylib, SQLite) beside it, its settings file and the player's part of the README, packed in
# one archive per system; and the game server for Linux with its systemd unit. No .NET needs to be installed where
# they run.
#
#   scripts/publish.sh [--out DIR] [TARGET ...]
#
# TARGET is linux-x64, win-x64, osx-x64, osx-arm64 (the game) or server (the server for linux-x64); without one,
# all five are made. Archives go to DIR (default: publish/ in the repository). The version is the tag on the
# checked-out commit (v1.2.0 gives 1.2.0), else the VERSION file.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$repo/publish"
targets=()
while [[ $# -gt 0 ]]; do
    case "$1" in
        --out) out="${2:?--out needs a folder}"; shift 2 ;;
        -h|--help) sed -n '2,11p' "${BASH_SOURCE[0]}" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) targets+=("$1"); shift ;;
    esac
done
if [[ ${#targets[@]} -eq 0 ]]; then
    targets=(linux-x64 win-x64 osx-x64 osx-arm64 server)
fi

log() { printf '[publish.sh] %s\n' "$*" >&2; }

# A tag that is no version number (a name, a date) leaves the version file in charge.
version="$(git -C "$repo" describe --tags --exact-match 2>/dev/null || true)"
version="${version#v}"
if [[ ! "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.-]+)?$ ]]; then
    version="$(tr -d '[:space:]' < "$repo/VERSION")"
fi

mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# Builds for other systems get intermediate folders of their own, so the working tree's build is left alone.
export GREENVALE_ARTIFACTS="$work/artifacts"

# The README between two markers, as the text that travels in an archive, with this build's archive names.
readme_part() {
    awk -v part="$1" '
        $0 == "<!-- " part " -->" { inside = 1; next }
        $0 == "<!-- /" part " -->" { inside = 0 }
        inside { print }
    ' "$repo/README.md" | sed "s/-VERSION-/-$version-/g"
}

publish() {
    local project="$1" rid="$2" folder="$3"
    dotnet publish "$repo/src/$project" -c Release -r "$rid" --self-contained true -o "$folder" \
        -p:PublishSingleFile=true -p:DebugType=none -p:DebugSymbols=false -p:Version="$version" \
        -nologo -v quiet
}

pack() {
    local name="$1" kind="$2"
    rm -f "$out/$name.tar.gz" "$out/$name.zip"
    if [[ "$kind" == zip ]]; then
        if ! command -v zip >/dev/null 2>&1; then
            log "zip is needed for the Windows archive (apt-get install zip)"
            exit 1
        fi
        (cd "$work" && zip -qr "$out/$name.zip" "$name")
        echo "$out/$name.zip"
    else
        tar -C "$work" -czf "$out/$name.tar.gz" "$name"
        echo "$out/$name.tar.gz"
    fi
}

for target in "${targets[@]}"; do
    case "$target" in
        linux-x64|osx-x64|osx-arm64|win-x64)
            name="greenvale-$version-$target"
            log "game for $target"
            publish Greenvale.Desktop "$target" "$work/$name"
            readme_part "player install" > "$work/$name/README.md"
            kind=tar
            [[ "$target" == win-* ]] && kind=zip
            archive="$(pack "$name" "$kind")"
            ;;
        server)
            name="greenvale-server-$version-linux-x64"
            log "server for linux-x64"
            publish Greenvale.Server linux-x64 "$work/$name"
            readme_part "server install" > "$work/$name/README.md"
            cp "$repo/deploy/greenvale-server.service" "$repo/deploy/greenvale-server.env" \
                "$repo/deploy/greenvale-backup.service" "$repo/deploy/greenvale-backup.timer" "$work/$name/"
            archive="$(pack "$name" tar)"
            ;;
        *)
            log "unknown target $target (linux-x64, win-x64, osx-x64, osx-arm64, server)"
            exit 64
            ;;
    esac
    printf '%s\t%s\n' "$(du -h "$archive" | cut -f1)" "$archive"
done
