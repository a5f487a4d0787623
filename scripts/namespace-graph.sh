#!/usr/bin/env bash
# Writes the README's graph of how the folders of each program use each other, read from the built assemblies by
# tools/Greenvale.Namespaces. Run it after moving code between folders; it rebuilds first.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$repo"

projects=(Greenvale.Engine Greenvale.Engine.Raylib Greenvale.Protocol Greenvale.Platform Greenvale.Game Greenvale.Server Greenvale.Desktop)
paths=()
for project in "${projects[@]}"; do
    paths+=("src/$project/$project.csproj")
done

dotnet build Greenvale.slnx -nologo -v q >/dev/null
graph="$(mktemp)"
trap 'rm -f "$graph"' EXIT
dotnet run --project tools/Greenvale.Namespaces --no-build -- graph --fail-on-cycle "${paths[@]}" | sed 's/^### /#### /' >"$graph"

begin='<!-- namespace graph: written by scripts/namespace-graph.sh -->'
end='<!-- end of namespace graph -->'
awk -v begin="$begin" -v end="$end" -v graph="$graph" '
    $0 == begin { print; while ((getline line < graph) > 0) print line; skipping = 1; next }
    $0 == end { skipping = 0 }
    !skipping { print }
' README.md >README.md.new
mv README.md.new README.md
