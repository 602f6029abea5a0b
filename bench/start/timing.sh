# Sourced by the start benchmarks. ms COMMAND...: prints "wall cpu" in milliseconds of one run of
# the command (its output dropped); $data names a folder for the timing file.
ms() {
  local t0 t1
  t0=$(date +%s%N)
  /usr/bin/time -o "$data/time" -f "%U %S" "$@" >/dev/null 2>&1
  t1=$(date +%s%N)
  echo "$(( (t1 - t0) / 1000000 )) $(awk "{ printf \"%d\", (\$1 + \$2) * 1000 }" "$data/time")"
}
