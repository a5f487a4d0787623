#!/usr/bin/env bash
# Runs every test of the solution on a fresh machine: installs what the tests need when it can (as root on
# Debian), starts PostgreSQL and a virtual display, then runs `dotnet test`. Extra arguments go to `dotnet test`
# (for example a single test project instead of the whole solution). Safe to run again and again.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$repo"

log() { printf '[test.sh] %s\n' "$*" >&2; }
as_postgres() { (cd / && runuser -u postgres -- "$@"); }

packages=(xvfb xauth libgl1 libgl1-mesa-dri fontconfig fonts-dejavu-core postgresql strace chromium zbar-tools systemd zip binutils)

install_packages() {
    if [[ $(id -u) -ne 0 ]] || ! command -v apt-get >/dev/null 2>&1; then
        log "not root on a Debian-like system: installing nothing"
        return
    fi
    local missing=()
    for package in "${packages[@]}"; do
        if ! dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'install ok installed'; then
            missing+=("$package")
        fi
    done
    if [[ ${#missing[@]} -eq 0 ]]; then
        return
    fi
    log "installing ${missing[*]}"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

connection="Host=127.0.0.1;Username=greenvale;Password=greenvale;Database=greenvale_test"

start_postgres() {
    if [[ -n "${GREENVALE_TEST_POSTGRES:-}" ]]; then
        log "using the PostgreSQL named in GREENVALE_TEST_POSTGRES"
        return
    fi
    if [[ $(id -u) -ne 0 ]] || ! command -v pg_lsclusters >/dev/null 2>&1; then
        if command -v pg_isready >/dev/null 2>&1 && pg_isready -q -h 127.0.0.1; then
            export GREENVALE_TEST_POSTGRES="$connection"
        else
            log "no PostgreSQL on 127.0.0.1: its tests will be skipped"
        fi
        return
    fi

    local version cluster
    read -r version cluster _ < <(pg_lsclusters --no-header | head -n 1) || true
    if [[ -z "${version:-}" ]]; then
        version="$(ls /usr/lib/postgresql | sort -V | tail -n 1)"
        cluster=main
        log "creating PostgreSQL cluster $version/$cluster"
        pg_createcluster "$version" "$cluster" >/dev/null
    fi
    if ! pg_lsclusters --no-header | awk -v v="$version" -v c="$cluster" '$1 == v && $2 == c && $4 == "online" { found = 1 } END { exit !found }'; then
        log "starting PostgreSQL $version/$cluster"
        pg_ctlcluster "$version" "$cluster" start
    fi
    local sql="DO \$\$ BEGIN
        IF NOT EXISTS (SELECT FROM pg_roles WHERE rolname = 'greenvale') THEN
            CREATE ROLE greenvale LOGIN CREATEDB PASSWORD 'greenvale';
        ELSE
            ALTER ROLE greenvale LOGIN CREATEDB PASSWORD 'greenvale';
        END IF;
    END \$\$;"
    local tries=0
    until as_postgres psql -q -X -v ON_ERROR_STOP=1 -c "$sql" >/dev/null 2>&1; do
        tries=$((tries + 1))
        if [[ $tries -ge 30 ]]; then
            log "PostgreSQL did not accept connections: its tests will be skipped"
            return
        fi
        sleep 1
    done
    if ! as_postgres psql -tAX -c "SELECT 1 FROM pg_database WHERE datname = 'greenvale_test'" | grep -q 1; then
        as_postgres createdb -O greenvale greenvale_test
    fi
    export GREENVALE_TEST_POSTGRES="$connection"
}

xvfb_pid=""
published=""
clean_up() {
    if [[ -n "$xvfb_pid" ]]; then
        kill "$xvfb_pid" 2>/dev/null || true
        wait "$xvfb_pid" 2>/dev/null || true
    fi
    if [[ -n "$published" ]]; then
        rm -rf "$published"
    fi
}
trap clean_up EXIT

start_display() {
    if ! command -v Xvfb >/dev/null 2>&1; then
        log "Xvfb is not installed: window tests run only where a display is already set"
        return
    fi
    # Xvfb picks a free display number itself and writes it out once it accepts connections,
    # so parallel runs never share a server.
    local numberfile number tries=0
    numberfile="$(mktemp)"
    # -noreset: a bare X server otherwise restarts whenever its last client leaves, and a window test that
    # connects during that restart fails.
    Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 3>"$numberfile" >/dev/null 2>&1 &
    xvfb_pid=$!
    until [[ -s "$numberfile" ]]; do
        tries=$((tries + 1))
        if [[ $tries -ge 100 ]] || ! kill -0 "$xvfb_pid" 2>/dev/null; then
            log "Xvfb did not start"
            xvfb_pid=""
            rm -f "$numberfile"
            return
        fi
        sleep 0.1
    done
    number="$(tr -d '[:space:]' < "$numberfile")"
    rm -f "$numberfile"
    export DISPLAY=":$number"
    unset WAYLAND_DISPLAY
    log "virtual display on $DISPLAY"
}

# Every archive, made as a school's would be, for the tests that install and run them or read what they carry
# (tests/Greenvale.Desktop.Tests/Builds). Made for a whole run, or one that names the desktop tests.
publish_builds() {
    if [[ -n "${GREENVALE_PUBLISHED:-}" ]]; then
        log "using the published builds in GREENVALE_PUBLISHED"
        return
    fi
    if [[ $# -gt 0 && "$*" != *Greenvale.Desktop.Tests* ]]; then
        return
    fi
    published="$(mktemp -d)"
    log "publishing every archive"
    if scripts/publish.sh --out "$published" >&2; then
        export GREENVALE_PUBLISHED="$published"
    else
        log "publishing failed: the tests of the published builds will fail or be skipped"
    fi
}

# The oldest glibc each Linux archive runs on is the highest GLIBC_ symbol version its programs and libraries
# ask for; the README inside the archive must name exactly that one ("glibc 2.35 or newer").
check_glibc() {
    if [[ -z "${GREENVALE_PUBLISHED:-}" ]] || ! command -v objdump >/dev/null 2>&1; then
        return 0
    fi
    local archive unpacked needed wrong=0
    for archive in "$GREENVALE_PUBLISHED"/*-linux-x64.tar.gz; do
        [[ -e "$archive" ]] || continue
        unpacked="$(mktemp -d)"
        tar -xzf "$archive" -C "$unpacked"
        needed="$(find "$unpacked" -type f -exec sh -c 'head -c 4 "$1" | grep -q ELF && objdump -T "$1"' _ {} \; \
            | grep -o 'GLIBC_[0-9][0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -n 1)"
        if grep -q "glibc $needed or newer" "$unpacked"/*/README.md; then
            log "$(basename "$archive") needs glibc $needed, as its README says"
        else
            log "$(basename "$archive") needs glibc $needed, which its README does not say (\"glibc $needed or newer\")"
            wrong=1
        fi
        rm -rf "$unpacked"
    done
    return "$wrong"
}

install_packages
start_postgres
start_display
publish_builds "$@"
glibc_status=0
check_glibc || glibc_status=$?

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
targets=("$@")
if [[ ${#targets[@]} -eq 0 ]]; then
    targets=(Greenvale.slnx)
fi

results="$(mktemp -d)"
status=0
dotnet test "${targets[@]}" --logger "console;verbosity=normal" --logger trx --results-directory "$results" || status=$?

# One closing line with the totals of every test assembly, read from their result files: the console's own blocks
# of counts can run into each other when several assemblies report at once.
cat "$results"/*.trx 2>/dev/null | grep -o '<Counters [^>]*>' | awk '
    function count(name,    m) { return match($0, name "=\"[0-9]+\"") ? substr($0, RSTART + length(name) + 2, RLENGTH - length(name) - 3) : 0 }
    { assemblies++; passed += count("passed"); failed += count("failed"); skipped += count("notExecuted") }
    END {
        if (assemblies == 0) print "No test assembly reported results: see the build output above."
        else printf "Total: %d passed, %d failed, %d skipped (%d test assemblies)\n", passed, failed, skipped, assemblies
    }
' || true
rm -rf "$results"
if [[ $status -eq 0 && $glibc_status -ne 0 ]]; then
    status=$glibc_status
fi
exit "$status"
