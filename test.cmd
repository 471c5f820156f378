@echo off
rem Checks the formatting and runs every test on Windows. With arguments, runs the tests whose names contain one.
rem The tests of the real window need an X server, which Windows lacks: they are skipped here, and ./test runs them.
setlocal
set DOTNET_NOLOGO=1
set DOTNET_CLI_TELEMETRY_OPTOUT=1
cd /d "%~dp0"

call tools\build.cmd build Falvane.slnx
if errorlevel 1 exit /b 1
set "assembly=artifacts\bin\Falvane.Tests\release\Falvane.Tests.dll"

rem The names are matched as parts of the tests' full names, as ./test NAME does.
set "names=%*"
if defined names dotnet vstest "%assembly%" --Tests:"%names: =,%"
if defined names exit /b %errorlevel%

dotnet format whitespace --folder --include src/ tests/ tools/ --verify-no-changes
if errorlevel 1 exit /b 1
powershell -NoProfile -ExecutionPolicy Bypass -File tools\long-lines.ps1
if errorlevel 1 exit /b 1

rem In one process, where the tests take turns, since the game keeps its state in statics.
dotnet vstest "%assembly%"
exit /b %errorlevel%
