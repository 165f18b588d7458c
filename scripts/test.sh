#!/usr/bin/env bash
# Runs every test project and ends with one totals line: "N passed, N failed[, N skipped]".
set -uo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
results=$(mktemp -d)
status=0
build_failed=0
if ! dotnet build Tarvo.slnx -c Release > "$results/build.log" 2>&1; then
  # A broken build must not hide behind the totals of whatever still ran.
  grep -E ' error ' "$results/build.log" | sort -u | head -n 40
  build_failed=1
  status=1
fi
tail -n 3 "$results/build.log"
missing=0
for proj in tests/*/*.csproj; do
  # Helper programs that tests start as child processes live under tests/ too; only test projects run here.
  grep -q '<IsTestProject>true</IsTestProject>' "$proj" || continue
  name=$(basename "$proj" .csproj)
  dotnet test "$proj" -c Release --no-build --logger "trx;LogFileName=$name.trx" --results-directory "$results" 2>&1 | tail -n 5 || status=1
  # A test host that crashed leaves no results: count it as a failure rather than as nothing.
  [ -f "$results/$name.trx" ] || { echo "$name produced no results"; missing=$((missing + 1)); status=1; }
done
python3 - "$results" "$((build_failed + missing))" <<'PY'
import sys, glob, xml.etree.ElementTree as ET
p = s = 0
f = int(sys.argv[2])
for path in glob.glob(sys.argv[1] + "/*.trx"):
    c = ET.parse(path).getroot().find(".//{*}Counters")
    if c is None:
        continue
    p += int(c.get("passed", 0)); f += int(c.get("failed", 0)) + int(c.get("error", 0)) + int(c.get("timeout", 0))
    s += int(c.get("notExecuted", 0))
print(f"{p} passed, {f} failed" + (f", {s} skipped" if s else ""))
PY
exit $status
