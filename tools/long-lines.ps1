# The formatter leaves long lines alone, so test.cmd holds here the limit that .editorconfig sets for C#, as ./test does.
$root = Split-Path -Parent $PSScriptRoot
$section = ((Get-Content (Join-Path $root .editorconfig) -Raw) -split '\[\*\.cs\]')[1] -split '\n\[' | Select-Object -First 1
$longest = [int]([regex]::Match($section, 'max_line_length *= *(\d+)').Groups[1].Value)
$long = Get-ChildItem (Join-Path $root src), (Join-Path $root tests), (Join-Path $root tools) -Recurse -Filter *.cs |
    Select-String -Pattern "^.{$($longest + 1),}"
if ($long) {
    $long | ForEach-Object { "$($_.Path):$($_.LineNumber)" }
    Write-Error "the lines above are longer than $longest characters"
    exit 1
}
