#!/usr/bin/env bash
# Checks the shipped content: every good, colour and scene name that the layouts, the goods' records
# and the level list spell out must exist, and every store and template must load whole. Each
# problem is printed with its file and place; the exit code is non-zero when there is any.
set -uo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
dotnet build tests/Bazzle.Tests.csproj --nologo -v q -clp:NoSummary || exit 1
dotnet test tests/Bazzle.Tests.csproj --no-build --nologo -v q \
  --filter "FullyQualifiedName~Bazzle.Tests.Content.Layouts.StoreContentTests" --logger "console;verbosity=minimal"
