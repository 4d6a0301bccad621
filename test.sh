#!/usr/bin/env bash
# Runs every test project of the solution (Release, as CI does). Extra arguments go to dotnet test.
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet test Flintmere.slnx -c Release "$@"
