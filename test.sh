#!/usr/bin/env bash
# Runs every test of the solution (window tests need a display: see .ci/run, which provides one with Xvfb).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"
exec dotnet test Quillbrook.slnx --nologo "$@"
