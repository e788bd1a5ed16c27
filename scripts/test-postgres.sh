#!/usr/bin/env bash
# A throwaway PostgreSQL cluster for the leaderboard store tests.
#   test-postgres.sh start DIR   installs Debian's postgresql when missing (as root), makes a cluster in DIR,
#                                starts it on a free loopback port and prints its connection string;
#   test-postgres.sh stop DIR    stops it and removes DIR.
# initdb refuses to run as root, so as root the cluster belongs to the "postgres" user (or "nobody").
set -euo pipefail

command=${1:?start or stop}
dir=${2:?a folder for the cluster}

server_bin() {
  local found=""
  for candidate in /usr/lib/postgresql/*/bin; do
    [ -x "$candidate/initdb" ] && [ -x "$candidate/pg_ctl" ] && found=$candidate
  done
  echo "$found"
}

as_owner() {
  local owner=$1
  shift
  if [ "$(id -u)" -ne 0 ]; then
    "$@"
  elif command -v runuser >/dev/null 2>&1; then
    runuser -u "$owner" -- "$@"
  else
    su -s /bin/sh "$owner" -c "$(printf '%q ' "$@")"
  fi
}

free_port() {
  perl -MIO::Socket::INET -e 'my $s = IO::Socket::INET->new(Listen => 1, LocalAddr => "127.0.0.1", LocalPort => 0) or die; print $s->sockport'
}

case "$command" in
start)
  bin=$(server_bin)
  if [ -z "$bin" ]; then
    if [ "$(id -u)" -ne 0 ] || ! command -v apt-get >/dev/null 2>&1; then
      echo "The leaderboard store tests need PostgreSQL (apt-get install -y postgresql), or HALFCOURT_TEST_POSTGRES set." >&2
      exit 1
    fi
    echo "Installing postgresql ..." >&2
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq --no-install-recommends postgresql >/dev/null
    bin=$(server_bin)
    [ -n "$bin" ] || { echo "postgresql was installed but initdb was not found." >&2; exit 1; }
  fi

  owner=$(id -un)
  if [ "$(id -u)" -eq 0 ]; then
    owner=nobody
    id postgres >/dev/null 2>&1 && owner=postgres
  fi
  mkdir -p "$dir"
  echo "$owner" >"$dir/owner"
  chown "$owner" "$dir"
  chmod 700 "$dir"
  as_owner "$owner" "$bin/initdb" -D "$dir/data" -U postgres -A trust -E UTF8 --no-sync >"$dir/initdb.log" 2>&1 ||
    { cat "$dir/initdb.log" >&2; exit 1; }
  for attempt in 1 2 3 4 5; do
    port=$(free_port)
    if as_owner "$owner" "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 60 \
        -o "-c listen_addresses=127.0.0.1 -p $port -k $dir -c fsync=off -c synchronous_commit=off -c full_page_writes=off" \
        start >/dev/null 2>&1; then
      echo "Host=127.0.0.1;Port=$port;Username=postgres;Database=postgres"
      exit 0
    fi
  done
  cat "$dir/server.log" >&2 || true
  exit 1
  ;;
stop)
  bin=$(server_bin)
  if [ -n "$bin" ] && [ -f "$dir/data/postmaster.pid" ]; then
    as_owner "$(cat "$dir/owner")" "$bin/pg_ctl" -D "$dir/data" -m immediate -w stop >/dev/null 2>&1 || true
  fi
  rm -rf "$dir"
  ;;
*)
  echo "usage: $0 start|stop DIR" >&2
  exit 2
  ;;
esac
